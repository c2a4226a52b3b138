namespace Quibz.Game.Startup;

/// <summary>Something that start-up cannot do without has not arrived. It calls for another try, not a crash report.</summary>
public sealed class StartupException(string message) : Exception(message);
