namespace Quibz.Engine;

/// <summary>Everything an app takes from the world around it.</summary>
public sealed record AppOptions
{
    public required string DataFolder { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Local;
    public Random Random { get; init; } = new();
}
