using Quibz.Game.Core.Logging;

namespace Quibz.Desktop;

/// <summary>The process's console, which shows the game's log lines from the verbosity that was asked for up.</summary>
internal sealed class VerbosityConsole(LogLevel verbosity) : LogConsole
{
    public override void Write(LogLevel level, string line)
    {
        if (level >= verbosity)
            base.Write(level, line);
    }
}
