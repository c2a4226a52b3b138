namespace Quibz.Backend.Core;

/// <summary>
/// The records of a listing that fit within its limit, and the cursor of the next page while more follow. It is read
/// with one record more than the limit, which tells whether another page follows.
/// </summary>
public sealed record Page<T>(List<T> Records, string? Next)
{
    /// <summary>For records that carry what they are ordered by: the cursor is that of the page's last record.</summary>
    public static Page<T> After(IEnumerable<T> read, int limit, Func<T, string> cursorOf)
    {
        var records = read.Take(limit + 1).ToList();
        return records.Count > limit ? new(records[..limit], cursorOf(records[limit - 1])) : new(records, null);
    }

    /// <summary>For records in an order that they do not carry: the cursor counts the records before the next page.</summary>
    /// <param name="read">The records from the offset on.</param>
    public static Page<T> From(int offset, IEnumerable<T> read, int limit) =>
        After(read, limit, _ => $"{offset + limit}");
}
