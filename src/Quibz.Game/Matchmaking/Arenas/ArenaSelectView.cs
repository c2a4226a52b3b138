/*
 * Shows one arena as a card and passes its id on when the player picks it and can pay. Setup fills
 * in the texts, icon and lock, and leaves the price to UpdatePrice. While the card is enabled, the
 * end of the onboarding booster runs UpdatePrice again with the stored Data. Select works out the
 * fee anew before it calls the callback given to Setup.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Locks;
using Quibz.Game.Onboarding;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>One arena with its fee and rewards, locked if the player may not enter it.</summary>
public sealed class ArenaSelectView : Component
{
    private Action<string>? _onSelect;

    public required Button SelectBtn { get; init; }
    public required Label Title { get; init; }
    public required Picture ModeIcon { get; init; }
    public required Label CoinRewardTxt { get; init; }
    public required Label XpRewardTxt { get; init; }
    public required Label EntranceCoin { get; init; }
    public required Label EntranceOffedCoin { get; init; }
    public required Node OrigEntranceFeeLine { get; init; }
    public required LockedItem LockObj { get; init; }
    public required ArenaButtonLock ButtonLock { get; init; }
    public required GraphicStatedElement StatedElement { get; init; }

    public (string Id, ArenaModel Model) Data { get; private set; } = ("", new());

    private static BoosterManager Booster => BoosterManager.Instance;

    public void Setup(string id, ArenaModel model, Action<string>? onSelect)
    {
        (Data, _onSelect) = ((id, model), onSelect);
        Node.Name = id;
        SelectBtn.ListenOnce(Select);

        // Reaching the level is enough: with LevelRequired 5, a player at level 4 is locked out
        // and one at level 5 gets in.
        var isLevelLocked = DataHolder.Instance.GetLocalPlayerLevel() < model.LevelRequired;
        var isLocked = isLevelLocked || model.IsDisabled;
        // If no banner is found, the title and icon stay as they were and the rest of the card is
        // still filled in.
        if (GameModeBannersSO.Shipped.GetBanner(model.Banner, out var banner))
            (Title.Text, ModeIcon.Sprite) = (banner.GetTitle(), isLocked ? banner.IconDisabled : banner.Icon);

        CoinRewardTxt.Text = $"{model.Rewards.Win.Coin}";
        XpRewardTxt.Text = $"{model.XPConfig.GetWinXP()}";
        UpdatePrice(id, model);

        ShowLockReason(model, isLevelLocked);
        LockObj.SetActive(isLocked);
        Node.Tone = isLocked ? Tone.Grey : Tone.Inherited;
        StatedElement.SetState(!isLocked);
    }

    public void UpdatePrice(string id, ArenaModel model)
    {
        // Stored here as well, so that Select charges by the same model as the price on show.
        Data = (id, model);
        EntranceCoin.Text = $"{model.Fee.Coin}";
        EntranceOffedCoin.Text = $"{Booster.GetEntryFeeBoosted(model.Fee.Coin)}";
        // During the booster the plain fee turns thin and mint under a line, with the boosted fee
        // beside it. Otherwise the line and the second fee are hidden, and the plain fee is heavy
        // and white.
        var isDiscounted = Booster.IsOnboardingBoosterActive;
        EntranceOffedCoin.Node.IsActive = OrigEntranceFeeLine.IsActive = isDiscounted;
        (EntranceCoin.Weight, EntranceCoin.Color) =
            isDiscounted ? (FontWeight.Medium, Palette.Mint) : (FontWeight.Black, Palette.White);
    }

    public void Select()
    {
        // Computed at the tap instead of read from the label, so the check uses the booster as it
        // stands now.
        var fee = Booster.GetEntryFeeBoosted(Data.Model.Fee.Coin);
        if (WealthManager.Instance.HasEnoughCoins(fee, WealthManager.NotifyMethod.Popup))
            _onSelect?.Invoke(Data.Id);
    }

    /// <summary>
    /// Paired with OnDisable. Without the removal, the booster manager would go on calling, and
    /// holding on to, cards that are gone.
    /// </summary>
    protected override void OnEnable() => Booster.OnDisableOnboardingBooster += RefreshPrice;

    protected override void OnDisable() => Booster.OnDisableOnboardingBooster -= RefreshPrice;

    private void RefreshPrice() => UpdatePrice(Data.Id, Data.Model);

    private void ShowLockReason(ArenaModel model, bool isLevelLocked)
    {
        // Tested before the level, so an arena that is both disabled and above the player's level
        // says it is coming soon and names no level.
        if (model.IsDisabled)
        {
            LockObj.AddOnClick(() => OnScreenNotification.Instance.Notify(new("Shared", "SOON")));
            ButtonLock.Lock();
        }
        else if (isLevelLocked)
        {
            LockObj.SetAsLevelLock(model.LevelRequired);
            ButtonLock.LevelLock(model.LevelRequired);
        }
        else
        {
            ButtonLock.Unlock();
        }
    }
}
