/*
 * Converts between .NET values and what SQLite stores. Write gives the stored form of one value,
 * and RowReader builds a function that turns a whole row back into an object, which Db keeps by
 * type and column count. Write and Reader must agree: a type given a new stored form in one needs
 * the matching arm in the other.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Quibz.Backend.Storage;

/// <summary>How values are stored: times as Unix milliseconds, enums as numbers, anything composite as JSON.</summary>
internal static class Columns
{
    /// <summary>
    /// A time loses its offset and anything finer than a millisecond: one second past the Unix
    /// epoch is stored as 1000.
    /// </summary>
    public static object Write(object? value) => value switch
    {
        null => DBNull.Value,
        string or bool or int or long or double or byte[] => value,
        DateTimeOffset time => time.ToUnixTimeMilliseconds(),
        StoredJson document => document.Text,
        Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture),
        _ => Wire.Json(value),
    };

    /// <summary>One column is read as a value; several go, in order, to the constructor of a record or tuple.</summary>
    /// <remarks>How each column is read is settled here, once for each shape of row, not at every value.</remarks>
    public static Func<SqliteDataReader, object?> RowReader(Type type, int columnCount)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (columnCount == 1)
        {
            var read = Reader(type);
            // Null is answered before the reader is called, so the functions from Reader never
            // meet one.
            return row => row.IsDBNull(0) ? null : read(row, 0);
        }

        // Columns are matched by position and count, not by name, so a SELECT must list them in
        // the order of the parameters. Two public constructors of the same length make
        // SingleOrDefault throw.
        var constructor = type.GetConstructors().SingleOrDefault(it => it.GetParameters().Length == columnCount)
            ?? throw new InvalidOperationException($"{type.Name} has no constructor for {columnCount} columns.");
        var columns = constructor.GetParameters()
            .Select(parameter => Reader(Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType))
            .ToArray();
        return row =>
        {
            var values = new object?[columns.Length];
            for (var i = 0; i < columns.Length; i++)
                values[i] = row.IsDBNull(i) ? null : columns[i](row, i);
            // A null passed for a parameter of a value type arrives as that type's default, such
            // as 0.
            return constructor.Invoke(values);
        };
    }

    /// <summary>
    /// Types with a stored form of their own must come before the last arm, which reads any other
    /// text as JSON.
    /// </summary>
    private static Func<SqliteDataReader, int, object?> Reader(Type type) => type switch
    {
        _ when type == typeof(string) => (row, column) => row.GetString(column),
        _ when type == typeof(byte[]) => (row, column) => row.GetValue(column),
        _ when type == typeof(StoredJson) => (row, column) => new StoredJson(row.GetString(column)),
        _ when type == typeof(DateTimeOffset) =>
            (row, column) => DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(column)),
        _ when type == typeof(int) => (row, column) => row.GetInt32(column),
        _ when type == typeof(long) => (row, column) => row.GetInt64(column),
        _ when type == typeof(bool) => (row, column) => row.GetInt64(column) != 0,
        { IsEnum: true } => (row, column) => Enum.ToObject(type, row.GetInt64(column)),
        { IsPrimitive: true } =>
            (row, column) => Convert.ChangeType(row.GetValue(column), type, CultureInfo.InvariantCulture),
        _ => (row, column) => JsonSerializer.Deserialize(row.GetString(column), type, Wire.Options),
    };
}
