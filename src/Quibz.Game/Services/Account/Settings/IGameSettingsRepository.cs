/*
 * Declares the session-wide questions to the backend that are not tied to one feature.
 * NakamaGameSettingsRepository sends them, and GameSettingsService overrides the plain settings
 * call to choose by download source.
 */
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>Settings, arenas, news, ratings and the server's clock. Settings and news need no session.</summary>
public interface IGameSettingsRepository
{
    Task<RequestResult<GameSettingsResponse>> GetGameSettings();
    /// <summary>
    /// Callers can leave the choice to GetGameSettings, which GameSettingsService redirects here
    /// for Google Play builds.
    /// </summary>
    Task<RequestResult<GameSettingsResponse>> GetGameSettingsGoogleplay();
    Task<RequestResult<ArenasResponse>> GetArenas();
    Task<RequestArrayResult<NewsResponse>> GetNews();
    Task<RequestResult<bool>> SubmitRating(RatingDto dto);
    Task<RequestResult<RatingResponse>> GetRating();
    Task<RequestResult<ServerTimeResponse>> GetServerTime();
    Task<RequestResult<TestersResponse>> GetTesters();
    Task<RequestResult<bool>> HandleMenuLoad(HandleMenuLoadDto dto);
}
