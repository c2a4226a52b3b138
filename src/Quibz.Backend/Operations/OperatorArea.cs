/*
 * Registers the operator's HTTP commands, all under operator access, and passes each to the
 * service that does the work. Commands about a player go through the local Command function, which
 * resolves the player to an id before the handler runs. The season and end-board routes concern no
 * single player and are registered directly.
 */
using Quibz.Backend.Leaderboards;
using Quibz.Backend.GoldenPass;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Operations;

/// <summary>What the operator's commands do. A player is named by user id or username.</summary>
[Area(100)]
internal sealed class OperatorArea(
    Accounts accounts,
    Bans bans,
    Wallets wallets,
    Experience experience,
    AdminMessages messages,
    Boards boards,
    SeasonPasses passes,
    TimeProvider clock)
    : IArea
{
    /// <summary>
    /// 87,600 hours, ten years of 365 days. A longer ban has to be one without hours, which has no
    /// end.
    /// </summary>
    private const int MaxBanHours = 24 * 3650;

    public void Register(Routes routes)
    {
        Command("ban", Ban);
        Command("unban", (id, _) => bans.Lift(id));
        Command("message", Message);
        Command("wallet", SetWallet);
        // Replaces the total rather than adding to it.
        Command("xp", (id, body) => experience.Set(id, body.Int("xp", min: 0)));
        Command("pass-keys", (id, body) => passes.SetKeys(id, body.Int("keys", min: 0)));
        routes.Http("POST /operator/season", request => passes.SetPhase(request.Body.Choice<SeasonPhase>("phase")),
            Access.Operator);

        routes.Http("POST /operator/end-board", request => boards.EndNow(Board(request.Body)), Access.Operator);

        void Command(string name, Action<string, Body> run) =>
            routes.Http($"POST /operator/{name}", request => run(Player(request.Body), request.Body), Access.Operator);
    }

    /// <summary>
    /// Leading # signs are dropped, then the id is tried before the username, so an id wins if both
    /// would match.
    /// </summary>
    private string Player(Body body)
    {
        var name = body.Text("player").TrimStart('#');
        var account = accounts.Find(name) ?? accounts.FindByUsername(name);
        return account?.Id ?? throw Refusal.NotFound($"There is no player '{name}'.");
    }

    /// <summary>
    /// Confirms that the id is a key of boards.All before EndNow receives it.
    /// </summary>
    private string Board(Body body)
    {
        var id = body.Text("board");
        return boards.All.ContainsKey(id) ? id : throw Refusal.NotFound($"There is no board '{id}'.");
    }

    /// <summary>
    /// Without hours the end is null, which Bans takes as for good and so also ends the player's
    /// sessions; with 24 the ban ends a day from now. Open sockets are closed either way.
    /// </summary>
    private void Ban(string userId, Body body) => bans.Ban(
        userId,
        body.OptionalText("reason") ?? "",
        body.OptionalInt("hours", 1, MaxBanHours) is { } hours ? clock.GetUtcNow().AddHours(hours) : null);

    private void Message(string userId, Body body) =>
        messages.Send(userId, body.Text("title"), body.Text("text"), body.OptionalText("link") ?? "");

    /// <summary>
    /// An amount left out keeps its present value, while 0 empties it: sending only coins 500 for a
    /// wallet of 10 coins and 3 dice gives 500 and 3.
    /// </summary>
    private void SetWallet(string userId, Body body)
    {
        var (coins, dice) = wallets.Of(userId);
        wallets.Set(userId, new(body.OptionalInt("coins", min: 0) ?? coins, body.OptionalInt("dice", min: 0) ?? dice));
    }
}
