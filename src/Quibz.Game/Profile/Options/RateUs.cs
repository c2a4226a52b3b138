using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Notifications;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Store.Markets;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Profile.Options;

/// <summary>
/// Asks for a rating once the player has finished enough matches, again four matches after "later", and never once
/// they have rated here or the backend knows a rating of theirs. Each account is counted and asked for itself.
/// </summary>
public sealed class RateUs : Component
{
    public const string IsRatedKey = AccountKeys.IsRated;

    /// <summary>Not above 0 since a sign-in: asked after the first few matches.</summary>
    public const string NextQuestionKey = AccountKeys.NextRatingQuestion;

    public const string MatchesPlayedKey = AccountKeys.MatchesPlayed;

    /// <summary>More stars than this also open the market's review page.</summary>
    private const int MarketRatingAbove = 3;

    /// <summary>The rating prompt waits until the queue is empty, after the name prompt.</summary>
    public const int PromptTurn = 50;

    public required Func<RateUsView> PopupTemplate { get; init; }

    /// <summary>The menu's, which hands the prompt its turn.</summary>
    public required NotifierController Notifier { get; init; }

    public int MinMatchesToRate { get; init; } = 4;

    private static IGameSettingsService Settings => NetworkClient.Instance.ServiceHandler.GameSettingsService;

    private static int MatchesPlayed => SaveManager.Get(MatchesPlayedKey, missing: 0);

    private BasePopup ShowPopup()
    {
        var view = Screens.Show(PopupTemplate);
        view.Init(this);
        return view.Node.Get<BasePopup>();
    }

    /// <summary>The thanks and the mark come only once the backend has the rating; else it is asked again.</summary>
    public void SubmitRate(int stars, string feedback) => Run(async () =>
    {
        if (stars > MarketRatingAbove)
            MarketIntentsController.Instance.OpenComments();

        var reply = await App.Current.RunAsync(() => Settings.SubmitRating(new(feedback, stars)));
        if (!reply.Success)
            return;

        OnScreenNotification.Instance.Notify(new("RateUs_UI", "SUBMIT_MESSAGE"));
        SaveManager.Set(IsRatedKey, true);
    });

    public void RateLater() => SaveManager.Set(NextQuestionKey, MatchesPlayed + MinMatchesToRate);

    /// <returns>Null when the backend could not be asked.</returns>
    public async Task<bool?> IsRatingSubmitted()
    {
        var reply = await Settings.GetRating();
        return reply.Success ? reply.Data?.Rating is not null : null;
    }

    protected override void OnStart() => Run(async () =>
    {
        if (!NetworkClient.Instance.IsConnected || SaveManager.Get<bool>(IsRatedKey))
            return;

        if (SaveManager.Get(NextQuestionKey, missing: 0) <= 0)
            SaveManager.Set(NextQuestionKey, MinMatchesToRate);
        if (MatchesPlayed < SaveManager.Get<int>(NextQuestionKey))
            return;

        switch (await IsRatingSubmitted())
        {
            case true:
                SaveManager.Set(IsRatedKey, true);
                break;
            case false:
                Notifier.PromptWhenIdle(PromptTurn, MenuPrompts.AreDue, ShowPopup, owner: this);
                break;
        }
    });
}
