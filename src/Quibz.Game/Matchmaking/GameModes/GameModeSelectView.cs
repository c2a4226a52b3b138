/*
 * Fills a card from the first arena of its category and leaves it either locked or open to a tap.
 * The carousel calls Setup and SetCanvas once it has made the card, then poses it every frame
 * through the setters for scale, shade, rotation, height and visibility. A tap runs Select, which
 * passes the category to the callback given to Setup. The arena is kept so that the fee can be
 * written again when the booster manager raises its event.
 */
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Onboarding;
using Quibz.Game.Wealth;

namespace Quibz.Game.Matchmaking.GameModes;

/// <summary>The card of one arena category, showing the terms of its first arena.</summary>
/// <param name="pivot">All that is seen of the card, which the carousel scales, tilts and lowers.</param>
public sealed class GameModeSelectView(ArenaCategory category, Node pivot, Button selectBtn) : Component
{
    /// <summary>
    /// Null until Setup finds an arena, which ShowFee must allow for because it can be called by an
    /// event before then.
    /// </summary>
    private ArenaModel? _arena;
    private int _minReqLevel;
    private Action<ArenaCategory>? _onSelect;

    public enum LockReason
    {
        NotEnoughLevel,
        Soon,
    }

    public required BannerSizeSetter BannerSizeSetter { get; init; }
    public required GameModeBanner GameMode { get; init; }
    public required Label EntryFeeTxt { get; init; }
    public required Label XpRewardTxt { get; init; }
    public required Label CoinRewardTxt { get; init; }
    public required Node LockState { get; init; }
    public required Node UnlockState { get; init; }
    public required Label LockStateText { get; init; }

    /// <summary>Lies over a card that is not in the middle.</summary>
    public required Node Shade { get; init; }

    public ArenaCategory ArenaCategory => category;

    private static BoosterManager Booster => BoosterManager.Instance;

    public void Setup(IEnumerable<ArenaModel> arenas, Action<ArenaCategory> onSelect)
    {
        _onSelect = onSelect;
        // Removed before anything else, so that a repeated Setup cannot leave two handlers and a
        // card that ends up locked has none. Removing a handler that was not added does nothing.
        selectBtn.Clicked -= Select;
        // The order of the arenas matters: the first match supplies fee, rewards and level, and
        // later ones of the category are ignored. Without a match the card says that it is coming
        // soon.
        if (arenas.FirstOrDefault(candidate => candidate.Category == category) is not { } arena)
        {
            SetLocked(LockReason.Soon);
            return;
        }

        (_arena, _minReqLevel) = (arena, arena.LevelRequired);
        GameMode.SetBanner(arena.Banner);
        XpRewardTxt.Text = $"{arena.XPConfig.GetWinXP()}";

        // The discount is on the fee alone: the prize is paid in full.
        CoinRewardTxt.Text = $"{arena.Rewards.Win.Coin}";
        ShowFee();

        // The required level itself is enough: with 5 required, level 4 is locked and level 5 is
        // open. The level must be stored before this point, because the lock text quotes it.
        if (DataHolder.Instance.GetLocalPlayerLevel() < _minReqLevel)
        {
            SetLocked(LockReason.NotEnoughLevel);
            return;
        }

        selectBtn.Clicked += Select;
        SetUnlocked();
    }

    public void SetLocked(LockReason reason)
    {
        ShowState(isLocked: true);
        LockStateText.Text = GetReasonText(reason);
    }

    public void SetUnlocked() => ShowState(isLocked: false);

    public void Select() => _onSelect?.Invoke(category);

    public string GetReasonText(LockReason reason) => reason switch
    {
        LockReason.NotEnoughLevel => Localization.Get("Shared", "UNLOCK_IN_LEVEL", _minReqLevel),
        LockReason.Soon => Localization.Get("Shared", "COMING_SOON"),
        _ => "Not Defined",
    };

    public void SetScale(float scale) => pivot.Scale = new(scale);

    /// <summary>A shaded card also loses its words, which the screen's edge would cut in two.</summary>
    public void SetShade(float amount) =>
        (Shade.Opacity, LockState.Opacity, UnlockState.Opacity) = (amount, 1 - amount, 1 - amount);

    public void SetZRotation(float degrees) => pivot.Rotation = degrees;

    public void SetY(float offset) => pivot.Offset = new(0, offset);

    /// <summary>
    /// Hides the pivot and not the card's own node, which keeps its slot in the row and the sibling
    /// index from which the carousel works out the card's position.
    /// </summary>
    public void SetPivotActivation(bool isShown) => pivot.IsActive = isShown;

    public void SetCanvas(Node canvas) => BannerSizeSetter.SetCanvas(canvas);

    protected override void OnCreate()
    {
        // The booster manager is a shared instance, so the handler has to come off with the card;
        // otherwise the manager would go on holding the card and calling it.
        Booster.OnDisableOnboardingBooster += ShowFee;
        AtDestroy(() => Booster.OnDisableOnboardingBooster -= ShowFee);
    }

    /// <summary>
    /// Shows the fee as the booster manager adjusts it, with a result of zero shown as free.
    /// </summary>
    private void ShowFee()
    {
        if (_arena is not null)
            EntryFeeTxt.Text = WealthManager.GetCoinCostEmojied(
                BoosterManager.Instance.GetEntryFeeBoosted(_arena.Fee.Coin), showFreeIfZero: true);
    }

    private void ShowState(bool isLocked) =>
        (LockState.IsActive, UnlockState.IsActive, selectBtn.Interactable) = (isLocked, !isLocked, !isLocked);
}
