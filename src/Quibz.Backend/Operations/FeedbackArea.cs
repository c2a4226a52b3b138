/*
 * Takes ratings and player reports as procedures, and alerts and log uploads over HTTP. Ratings
 * and reports are kept in two tables declared here; alerts are only printed; an upload goes to
 * LogUploads, and the folder it returns is printed. Whatever is printed for the operator passes
 * through Tell, which blanks control characters first.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Operations;

/// <summary>What reaches the operator from the game: ratings, reports, alerts and testers' logs.</summary>
[Area(90)]
internal sealed class FeedbackArea(Db db, Accounts accounts, LogUploads uploads, TimeProvider clock, TextWriter console)
    : IArea, IHasTables
{
    /// <summary>
    /// Member names are stored as text in reports.type, so renaming one leaves the rows already
    /// written under the old name.
    /// </summary>
    private enum ReportType
    {
        Abuse,
        InappropriateName,
        Cheating,
    }

    /// <summary>
    /// The primary keys decide what REPLACE overwrites: one rating per player, and one report per
    /// reporter, reported player and type.
    /// </summary>
    public string Tables => """
        CREATE TABLE IF NOT EXISTS ratings (
            user_id TEXT PRIMARY KEY, stars INTEGER NOT NULL, message TEXT NOT NULL, rated_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS reports (
            reporter_id TEXT NOT NULL, reported_id TEXT NOT NULL, type TEXT NOT NULL, reported_at INTEGER NOT NULL,
            PRIMARY KEY (reporter_id, reported_id, type));
        """;

    public void Register(Routes routes)
    {
        routes.Procedure("rating-submit", Rate);
        routes.Procedure("rating-get", call => new
        {
            rating = db.First<int?>($"SELECT stars FROM ratings WHERE user_id = {call.UserId}"),
        });
        routes.Procedure("create-report", Report);
        routes.Http("POST /alerts", request => Tell($"Alert: {request.Body.Text("text")}"), Access.Anyone);
        routes.Http("POST /logs", request => Tell($"Log received: {uploads.Store(request.Http)}"), Access.LogKey);
    }

    /// <summary>
    /// A new rating replaces the player's earlier one, message included. A missing message becomes
    /// an empty string because the column is NOT NULL.
    /// </summary>
    private void Rate(ProcedureCall call)
    {
        var (stars, message) = (call.Body.Int("rating", 1, 5), FreeText.Clean(call.Body.OptionalText("message") ?? ""));
        db.Execute($"REPLACE INTO ratings VALUES ({call.UserId}, {stars}, {message}, {clock.GetUtcNow()})");
    }

    private void Report(ProcedureCall call)
    {
        var reportedId = call.Body.Text("reportedUserId");
        var type = call.Body.Choice<ReportType>("type").ToString();
        if (reportedId == call.UserId)
            throw Refusal.BadRequest("CannotReportSelf");

        // The bot has a face like anyone's, so it can be reported, but it has no account.
        if (reportedId == Account.SystemId)
            return;

        // Get refuses an unknown id, so no row is written for one. Repeating a report only renews
        // the time in its row, but prints the line again.
        var reported = accounts.Get(reportedId);
        db.Execute($"REPLACE INTO reports VALUES ({call.UserId}, {reported.Id}, {type}, {clock.GetUtcNow()})");
        Tell($"{accounts.Get(call.UserId).Username} reported {reported.Username}: {type}");
    }

    /// <summary>One line, without the control characters by which a sender could forge another.</summary>
    private void Tell(string text) => console.WriteLine(string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c)));
}
