namespace Quibz.Backend;

/// <summary>What a backend takes from its surroundings.</summary>
public sealed record BackendOptions
{
    /// <summary>Holds the database and the keys; made if it is missing.</summary>
    public required string DataFolder { get; init; }

    public string ConfigFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Config");

    /// <summary>The packed bundles and their catalogue.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Bundles");

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Decides names, prizes and the bot's dice. Secrets never come from it.</summary>
    public Random Random { get; init; } = new();

    /// <summary>The server's console: faults, alerts, and one-time codes in place of text messages.</summary>
    public TextWriter Console { get; init; } = System.Console.Out;

    /// <summary>
    /// Once served, the size in bytes past which the database's write-ahead log is begun afresh at a moment that the
    /// core has nothing to do, for a steady load may never let the copying thread catch up with it.
    /// </summary>
    public long LargeLog { get; init; } = 64L << 20;

    /// <summary>Runs before any area has read its files, for <see cref="ConfigFiles.Override"/>.</summary>
    public Action<ConfigFiles>? Configure { get; init; }
}
