namespace Quibz.Game.Store.Markets;

/// <summary>Makes a button lead out to the build's channel.</summary>
public sealed class ExecuteIntentBtn(Button btn, IntentType type) : Component
{
    protected override void OnStart() => btn.Clicked += type switch
    {
        IntentType.OpenApp => MarketIntentsController.Instance.OpenAppInMarket,
        IntentType.OpenComments => MarketIntentsController.Instance.OpenComments,
        _ => MarketIntentsController.Instance.OpenDeveloperApps,
    };
}

public enum IntentType
{
    OpenApp,
    OpenComments,
    OpenDevApps,
}
