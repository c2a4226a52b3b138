namespace Quibz.Engine.Languages;

/// <summary>An entry of a string table, read in whichever language is selected when it is used.</summary>
public readonly record struct LocalizedText(string Table, string Key, params object?[] Arguments)
{
    public string Value => IsLiteral ? Key ?? "" : Localization.Get(Table, Key, Arguments);

    /// <summary>A text that is the same in every language, such as a number or a player's name.</summary>
    public bool IsLiteral => string.IsNullOrEmpty(Table);

    public static implicit operator LocalizedText(string literal) => new("", literal);

    public override string ToString() => Value;
}
