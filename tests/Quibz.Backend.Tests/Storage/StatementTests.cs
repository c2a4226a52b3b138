/*
 * Checks that statements written as interpolated strings take fresh values on each run and are
 * told apart by the text of the fragments put into them. One delegate run by the backend's core
 * fills a small table, reads it in several ways and returns the results for a single comparison.
 */
using Quibz.Backend.Storage;

namespace Quibz.Backend.Tests.Storage;

/// <summary>A statement is prepared once for the place that writes it, and takes the values of each call.</summary>
public sealed class StatementTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Each_call_reads_with_its_own_values_and_fragments()
    {
        // The whole sequence stays in one Run because a temporary table can be seen only by the
        // connection that created it.
        var read = _backend.Core.Run(() =>
        {
            var db = _backend.Get<Db>();
            db.Execute($"CREATE TEMP TABLE notes (id INTEGER, text TEXT)");
            foreach (var (id, text) in new (int, string?)[] { (1, "one"), (2, "two"), (3, null) })
                db.Execute($"INSERT INTO notes VALUES ({id}, {text})");

            // The same outer statement around fragments of other texts must not find another's command.
            return new object?[]
            {
                db.First<string>($"SELECT text FROM notes WHERE id = {1}"),
                db.First<string>($"SELECT text FROM notes WHERE id = {2}"),
                db.First<string>($"SELECT text FROM notes WHERE id = {3}"),
                db.First<int>($"SELECT id FROM notes WHERE {ById(2)}"),
                db.First<int>($"SELECT id FROM notes WHERE {ByText("one")}"),
                db.First<int>($"SELECT id FROM notes WHERE {ById(3)}"),
                db.Exists($"SELECT 1 FROM notes WHERE {ByText("two")}"),
                db.Exists($"SELECT 1 FROM notes WHERE {ByText("three")}"),
                string.Join(",", db.Query<int>($"SELECT id FROM notes WHERE id > {1} ORDER BY id")),
                string.Join(",", db.Query<int>($"SELECT id FROM notes WHERE id > {2} ORDER BY id")),
            };
        });

        // The two ById reads share one text but bind 2 and 3, and a ByText read comes between
        // them. A command reused by its outer text alone, or with old values, would give a wrong
        // entry here. The third entry is the NULL text of row 3.
        Assert.Equal(["one", "two", null, 2, 1, 3, true, false, "2,3", "3"], read);

        // Returning Sql rather than string lets the fragment keep its value apart from its text
        // when it is set into an outer statement.
        static Sql ById(int id) => $"id = {id}";
        static Sql ByText(string text) => $"text = {text}";
    }
}
