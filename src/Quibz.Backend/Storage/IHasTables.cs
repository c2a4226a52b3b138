namespace Quibz.Backend.Storage;

/// <summary>A class that keeps tables of its own. They exist by the time anyone is handed the class.</summary>
public interface IHasTables
{
    /// <summary>"CREATE … IF NOT EXISTS" statements.</summary>
    string Tables { get; }
}
