namespace Quibz.Game.Core.Logging;

/// <summary>Where log lines end up: the process's console, unless the host provides another.</summary>
public class LogConsole
{
    public static LogConsole Current => App.Current.State<LogConsole>();

    public virtual void Write(LogLevel level, string line) =>
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
}
