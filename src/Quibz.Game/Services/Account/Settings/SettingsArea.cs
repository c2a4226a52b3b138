using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>The service of the game's settings and news, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<GameSettingsService>]
public static class SettingsArea
{
    extension(ServiceHandler services)
    {
        public IGameSettingsService GameSettingsService => services.Get<IGameSettingsService>();
    }
}
