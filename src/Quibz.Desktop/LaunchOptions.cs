using Quibz.Game.Core;
using Quibz.Game.Core.Logging;

namespace Quibz.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="Server">The backend to play on; null for the local one.</param>
/// <param name="Port">Where the local backend listens.</param>
/// <param name="Link">The link that the game was opened with, if any.</param>
public sealed record LaunchOptions(
    string Profile, string DataFolder, TimeZoneInfo TimeZone, Uri? Server, int Port, string? Link)
{
    /// <summary>The least level of the log lines that the console shows.</summary>
    public LogLevel Verbosity { get; init; } = LogLevel.Error;

    /// <summary>The market that the build sells through, in place of the settings file's.</summary>
    public ShopMode? Market { get; init; }

    /// <summary>Where the build came from, in place of the settings file's.</summary>
    public DownloadSource? DownloadSource { get; init; }

    /// <summary>By default the window is as large as fits the display.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
}
