using Quibz.Engine.Dice;
using Quibz.Game.Core.Assets;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Match.Tray;

/// <summary>Dresses a die in a player's dice skin. A skin that cannot be loaded leaves it as it is.</summary>
public sealed class QuibzDiceSkin(Die diceRenderer) : Component
{
    public DiceSkinSO? CurrentSkin { get; private set; }

    public void SetSkin(string? id) => Run(async () =>
    {
        var key = string.IsNullOrEmpty(id) ? InventorySO.DEFAULT_DICE : id;
        if (await PlayerAssetsLoader.Instance.GetDiceSkin(key) is { } skin)
            (CurrentSkin, diceRenderer.Skin) = (skin, skin.BodyMat);
    });

    public void SetDefaultSkin() => SetSkin(InventorySO.DEFAULT_DICE);
}
