namespace Quibz.Game.Store.Markets;

/// <summary>Makes a button lead out to the build's channel.</summary>
/// <remarks>
/// For the links in the menus that open the game's page, its comments or the maker's other apps in the market that
/// the build came from: <c>button.With(new ExecuteIntentBtn(button, IntentType.OpenComments))</c>. The update prompt
/// and the rate-us prompt call <see cref="MarketIntentsController"/> themselves.
/// </remarks>
public sealed class ExecuteIntentBtn(Button btn, IntentType type) : Component
{
    protected override void OnStart() => btn.Clicked += type switch
    {
        IntentType.OpenApp => MarketIntentsController.Instance.OpenAppInMarket,
        IntentType.OpenComments => MarketIntentsController.Instance.OpenComments,
        _ => MarketIntentsController.Instance.OpenDeveloperApps,
    };
}

/// <summary>Where an <see cref="ExecuteIntentBtn"/> leads.</summary>
public enum IntentType
{
    OpenApp,
    OpenComments,
    OpenDevApps,
}
