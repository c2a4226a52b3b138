namespace Quibz.Game.Network;

/// <summary>
/// Tells which code word a backend refusal carries. The word stands alone, or in brackets after a readable sentence,
/// as "Group is full [GroupIsFull]"; the sentence is for the logs and is never matched, as its wording may change.
/// </summary>
public static class CodeWord
{
    /// <summary>Whether a refusal's text, or a line that quotes it, carries the word.</summary>
    public static bool In(string? text, string word) =>
        text is not null && (text == word || text.Contains($"[{word}]", StringComparison.Ordinal));
}
