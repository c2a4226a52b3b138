/*
 * Draws a picture and an ornament through the subclass's Draw, at once from Show or after awaiting
 * both loaders in Load. Both raise one counter, which marks the view as set up and tells a
 * finished load whether it is still the latest.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.UI.Players;

/// <summary>Shows cosmetics that take a moment to load. Of overlapping requests the latest wins.</summary>
public abstract class CosmeticsView : Component
{
    private int _requests;

    private bool IsSetupped => _requests > 0;

    public abstract void SetupDefault();

    protected override void OnStart()
    {
        if (!IsSetupped)
            SetupDefault();
    }

    protected abstract void Draw(InventoryItemSO? picture, InventoryItemSO? ornament);

    protected void Show(InventoryItemSO picture, InventoryItemSO ornament)
    {
        // Makes a load still in flight drop its result.
        _requests++;
        Draw(picture, ornament);
    }

    /// <summary>Does nothing while there is no catalogue.</summary>
    protected void Load(
        Func<InventorySO, Task<InventoryItemSO?>> loadPicture, Func<InventorySO, Task<InventoryItemSO?>> loadOrnament)
    {
        // The counter stays as it was, so OnStart may still set up the default.
        if (DataHolder.Instance.InventorySO is not { } catalogue)
            return;

        var request = ++_requests;
        Run(async () =>
        {
            var (picture, ornament) = (await loadPicture(catalogue), await loadOrnament(catalogue));
            // If load 1 is waiting when Show raises the counter to 2, 1 no longer matches and
            // nothing is drawn.
            if (request == _requests)
                Draw(picture, ornament);
        });
    }
}
