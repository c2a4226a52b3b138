using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>
/// Deals one card a reward and turns them over one after another. Continue ends the show at any time: the cards
/// still face down are claimed then. It cannot be closed otherwise, so that no claim and no end action is skipped.
/// </summary>
public sealed class ClaimRewardsView(Node itemsHolder, Button nextPhaseBtn, Node continueText) : Component
{
    public const int CardsARow = 3;

    private readonly List<ClaimableItemView> _cards = [];
    private readonly Queue<ClaimableItemView> _toReveal = [];
    private RewardShow _show = new([], null);
    private bool _isFirstReward = true;

    public required BasePopup Popup { get; init; }
    public required Func<ClaimableCurrencyView> CurrencyItem { get; init; }
    public required Func<ClaimableAvatarView> AvatarItem { get; init; }
    public required Func<ClaimableTokenView> TokenItem { get; init; }
    public required Func<ClaimableDiceView> DiceSkinItem { get; init; }
    public required Func<ClaimableBannerView> BannerItem { get; init; }
    public required Func<ClaimableLogoView> LogoItem { get; init; }

    public float StartDelay { get; init; } = 0.5f;
    public float AddRewardDelay { get; init; } = 0.5f;
    public float Punch { get; init; } = 0.25f;
    public float PunchDuration { get; init; } = 1;

    public IReadOnlyList<ClaimableItemView> Cards => _cards;

    /// <summary>The show whose rewards this popup deals, and whose end its continue button brings.</summary>
    public void RegisterShow(RewardShow show) => _show = show;

    public void ClearRewards()
    {
        itemsHolder.DestroyChildren();
        _cards.Clear();
        _toReveal.Clear();
    }

    public void AddCurrencyReward(ClaimableCurrencyModel reward) => Add(CurrencyItem, card => card.Setup(reward, _show));

    public void AddAvatarReward(ClaimableAvatarModel reward) => Add(AvatarItem, card => card.Setup(reward, _show));

    public void AddTokenReward(ClaimableTokenModel reward) => Add(TokenItem, card => card.Setup(reward, _show));

    public void AddDiceReward(ClaimableDiceModel reward) => Add(DiceSkinItem, card => card.Setup(reward, _show));

    public void AddBannerReward(ClaimableBannerModel reward) => Add(BannerItem, card => card.Setup(reward, _show));

    public void AddLogoReward(ClaimableLogoModel reward) => Add(LogoItem, card => card.Setup(reward, _show));

    public void AddReward(ClaimableItemView card)
    {
        card.MakeRevealable();
        _cards.Add(card);
        _toReveal.Enqueue(card);
    }

    public void ShowContinueText()
    {
        continueText.IsActive = true;
        continueText.Opacity = 0;
        continueText.TweenOpacity(1, 0.3f);
    }

    public void HideContinueText() => continueText.IsActive = false;

    public void ClosePopup()
    {
        Popup.Close();
        _show.End();
    }

    protected override void OnCreate()
    {
        nextPhaseBtn.Clicked += ClosePopup;
        HideContinueText();
    }

    protected override void OnStart() => Run(async () =>
    {
        while (true)
        {
            // One wait for all the frames until a card comes: a popup left open must not allocate every frame.
            await Wait.Until(() => _toReveal.Count > 0);
            if (_isFirstReward)
            {
                await Wait.Seconds(StartDelay);
                _isFirstReward = false;
            }

            var card = _toReveal.Dequeue();
            card.Show();
            _ = card.Punch(Channel.Scale, new(Punch), PunchDuration, vibrato: 10, elasticity: 1);
            await Wait.Seconds(AddRewardDelay);
            if (_toReveal.Count == 0)
                ShowContinueText();
        }
    });

    private void Add<T>(Func<T> template, Action<T> setup) where T : ClaimableItemView
    {
        var row = itemsHolder.Children.LastOrDefault() is { } last && last.Children.Count < CardsARow
            ? last
            : itemsHolder.Add(Kit.Row(Gap.Medium, Align.Center)).Children[^1];
        var card = Stage.Instantiate(template, row);
        setup(card);
        AddReward(card);
    }
}
