using System.Runtime.CompilerServices;
using System.Text;

namespace Quibz.Backend.Storage;

/// <summary>
/// An interpolated statement whose holes become parameters, so that no value can change what it does. A hole that is
/// itself a <see cref="Sql"/> is spliced in; a list becomes JSON, for <c>IN (SELECT value FROM json_each({ids}))</c>.
/// </summary>
/// <remarks>
/// The statement is kept as its literal texts and holes, unjoined: a statement written in one place is made of the
/// same literal strings every time, which lets <see cref="Db"/> find its prepared command without writing it out.
/// </remarks>
[InterpolatedStringHandler]
public sealed class Sql(int literalLength, int formattedCount)
{
    private string?[] _pieces = new string?[2 * formattedCount + 1];
    private object[] _values = formattedCount == 0 ? [] : new object[formattedCount];
    private int _pieceCount;
    private int _valueCount;

    internal ReadOnlySpan<object> Values => _values.AsSpan(0, _valueCount);

    /// <summary>The literal texts in order, with null for each hole.</summary>
    internal Shape Form => new(_pieces, _pieceCount);

    public void AppendLiteral(string text) => Add(text);

    public void AppendFormatted(object? value)
    {
        if (value is not Sql fragment)
        {
            Add(null);
            Keep(Columns.Write(value));
            return;
        }

        foreach (var piece in fragment.Form.Pieces)
            Add(piece);
        foreach (var written in fragment.Values)
            Keep(written);
    }

    public override string ToString()
    {
        var (statement, hole) = (new StringBuilder(literalLength + 4 * _valueCount), 0);
        foreach (var piece in Form.Pieces)
            _ = piece is null ? statement.Append(ParameterName(hole++)) : statement.Append(piece);
        return statement.ToString();
    }

    internal static string ParameterName(int index) => $"$p{index}";

    private void Add(string? piece)
    {
        if (_pieceCount == _pieces.Length)
            Array.Resize(ref _pieces, _pieceCount * 2 + 1);
        _pieces[_pieceCount++] = piece;
    }

    private void Keep(object written)
    {
        if (_valueCount == _values.Length)
            Array.Resize(ref _values, _valueCount * 2 + 1);
        _values[_valueCount++] = written;
    }

    /// <summary>
    /// What a statement is made of, compared by the identity of its literal strings: equal shapes write out the same
    /// statement. Two spellings of one statement may have different shapes, which costs only a second cache entry.
    /// </summary>
    internal readonly struct Shape(string?[] pieces, int count) : IEquatable<Shape>
    {
        public ReadOnlySpan<string?> Pieces => pieces.AsSpan(0, count);

        /// <summary>A copy that outlives the statement it was taken from.</summary>
        public Shape Keep() => new(Pieces.ToArray(), count);

        public bool Equals(Shape other)
        {
            ReadOnlySpan<string?> mine = Pieces, theirs = other.Pieces;
            if (mine.Length != theirs.Length)
                return false;

            for (var i = 0; i < mine.Length; i++)
            {
                if (!ReferenceEquals(mine[i], theirs[i]))
                    return false;
            }

            return true;
        }

        public override bool Equals(object? obj) => obj is Shape other && Equals(other);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            foreach (var piece in Pieces)
                hash.Add(piece is null ? 0 : RuntimeHelpers.GetHashCode(piece));
            return hash.ToHashCode();
        }
    }
}
