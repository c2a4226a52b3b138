using System.Globalization;
using System.Text;

namespace Quibz.Engine.Text;

/// <summary>One line of text with a caret and a selection, which move by characters as a reader sees them.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    /// <summary>The most UTF-16 units the text may have; 0 for no limit.</summary>
    public int Limit { get; set; }

    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        SelectAll();
        Insert(text);
    }

    /// <summary>Types over the selection as much of a text as fits, without its control characters.</summary>
    public void Insert(string text)
    {
        var room = Limit > 0 ? Limit - (Text.Length - Selection.Length) : int.MaxValue;
        var accepted = new StringBuilder();
        for (var characters = StringInfo.GetTextElementEnumerator(text); characters.MoveNext();)
        {
            var character = characters.GetTextElement();
            if (accepted.Length + character.Length > room)
                break;
            if (!char.IsControl(character[0]))
                accepted.Append(character);
        }

        Text = Text[..SelectionStart] + accepted + Text[SelectionEnd..];
        MoveTo(SelectionStart + accepted.Length, extend: false);
    }

    /// <summary>Deletes the selection, or else the character on one side of the caret.</summary>
    public void Delete(bool forwards)
    {
        if (Caret == Anchor)
            Step(forwards, extend: true);
        Insert("");
    }

    public void Step(bool forwards, bool extend)
    {
        if (Caret != Anchor && !extend)
        {
            MoveTo(forwards ? SelectionEnd : SelectionStart, extend);
            return;
        }

        var starts = StringInfo.ParseCombiningCharacters(Text);
        MoveTo(
            forwards ? starts.FirstOrDefault(i => i > Caret, Text.Length) : starts.LastOrDefault(i => i < Caret),
            extend);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public int ToCodePoints(int index) => Text[..index].EnumerateRunes().Count();

    public int FromCodePoints(int count) => Text.EnumerateRunes().Take(count).Sum(rune => rune.Utf16SequenceLength);
}
