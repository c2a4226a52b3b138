namespace Quibz.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string Profile, string DataFolder, TimeZoneInfo TimeZone);
