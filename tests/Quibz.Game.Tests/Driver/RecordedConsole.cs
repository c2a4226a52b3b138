using Quibz.Game.Core.Logging;

namespace Quibz.Game.Tests.Driver;

/// <summary>A console that a test can read.</summary>
internal sealed class RecordedConsole : LogConsole
{
    public List<string> Lines { get; } = [];

    public override void Write(LogLevel level, string line) => Lines.Add(line);
}
