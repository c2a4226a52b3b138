using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Settings;

public interface IGameSettingsService : IGameSettingsRepository;

/// <summary>Hands each build the variant of the settings that is meant for it.</summary>
public sealed class GameSettingsService(NakamaConnection connection, ServiceHandler services)
    : NakamaGameSettingsRepository(connection, services), IGameSettingsService
{
    public override Task<RequestResult<GameSettingsResponse>> GetGameSettings() =>
        ApplicationSettings.Instance.DownloadSource == DownloadSource.GooglePlay
            ? GetGameSettingsGoogleplay()
            : base.GetGameSettings();
}
