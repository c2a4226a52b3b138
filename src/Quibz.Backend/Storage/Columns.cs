using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Quibz.Backend.Storage;

/// <summary>How values are stored: times as Unix milliseconds, enums as numbers, anything composite as JSON.</summary>
internal static class Columns
{
    public static object Write(object? value) => value switch
    {
        null => DBNull.Value,
        string or bool or int or long or double or byte[] => value,
        DateTimeOffset time => time.ToUnixTimeMilliseconds(),
        Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture),
        _ => Wire.Json(value),
    };

    /// <summary>One column is read as a value; several go, in order, to the constructor of a record or tuple.</summary>
    public static Func<SqliteDataReader, object?> RowReader(Type type, int columnCount)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (columnCount == 1)
            return row => Read(row, 0, type);

        var constructor = type.GetConstructors().SingleOrDefault(it => it.GetParameters().Length == columnCount)
            ?? throw new InvalidOperationException($"{type.Name} has no constructor for {columnCount} columns.");
        var parameters = constructor.GetParameters();
        return row => constructor.Invoke([.. parameters.Select(it => Read(row, it.Position, it.ParameterType))]);
    }

    private static object? Read(SqliteDataReader row, int column, Type declared) =>
        (Nullable.GetUnderlyingType(declared) ?? declared) switch
        {
            _ when row.IsDBNull(column) => null,
            var type when type == typeof(string) => row.GetString(column),
            var type when type == typeof(byte[]) => row.GetValue(column),
            var type when type == typeof(DateTimeOffset) =>
                DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(column)),
            { IsEnum: true } type => Enum.ToObject(type, row.GetInt64(column)),
            { IsPrimitive: true } type => Convert.ChangeType(row.GetValue(column), type, CultureInfo.InvariantCulture),
            var type => JsonSerializer.Deserialize(row.GetString(column), type, Wire.Options),
        };
}
