namespace Quibz.Game.Startup;

/// <summary>Something that start-up needs has not arrived. It calls for another try, not a crash report.</summary>
public sealed class StartupException(string message) : Exception(message);
