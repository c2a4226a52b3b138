using System.Runtime.CompilerServices;
using System.Text;

namespace Quibz.Backend.Storage;

/// <summary>
/// An interpolated statement whose holes become parameters, so that no value can change what it does. A hole that is
/// itself a <see cref="Sql"/> is spliced in; a list becomes JSON, for <c>IN (SELECT value FROM json_each({ids}))</c>.
/// </summary>
[InterpolatedStringHandler]
public sealed class Sql(int literalLength, int formattedCount)
{
    private readonly List<string> _texts = new(formattedCount + 1) { "" };
    private readonly List<object> _values = new(formattedCount);

    internal IReadOnlyList<object> Values => _values;

    public void AppendLiteral(string text) => _texts[^1] += text;

    public void AppendFormatted(object? value)
    {
        if (value is not Sql fragment)
        {
            _values.Add(Columns.Write(value));
            _texts.Add("");
            return;
        }

        AppendLiteral(fragment._texts[0]);
        _texts.AddRange(fragment._texts.Skip(1));
        _values.AddRange(fragment._values);
    }

    public override string ToString()
    {
        var statement = new StringBuilder(_texts[0], literalLength);
        for (var i = 0; i < _values.Count; i++)
            statement.Append(ParameterName(i)).Append(_texts[i + 1]);
        return statement.ToString();
    }

    internal static string ParameterName(int index) => $"$p{index}";
}
