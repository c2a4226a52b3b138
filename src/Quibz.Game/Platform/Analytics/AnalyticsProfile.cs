using Quibz.Game.Core;

namespace Quibz.Game.Platform.Analytics;

/// <summary>The game's credentials at the analytics service.</summary>
public sealed record AnalyticsProfile(string GameKey, [property: Secret] string SecretKey)
{
    public void ApplyKey() => App.Current.Get<IAnalyticsService>().SetKeys(platformIndex: 0, GameKey, SecretKey);
}
