namespace Quibz.Engine.Languages;

/// <summary>Reads lines of <c>KEY = text</c>, where <c>\n</c> breaks a line and <c>#</c> starts a comment.</summary>
public static class StringTable
{
    public static IEnumerable<(string Key, string Text)> Parse(string file) =>
        from line in file.Split('\n', StringSplitOptions.TrimEntries)
        where !line.StartsWith('#')
        let halves = line.Split('=', 2, StringSplitOptions.TrimEntries)
        where halves.Length == 2
        select (halves[0], halves[1].Replace("\\n", "\n"));
}
