using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Match.Session;

/// <summary>Who plays the match: their profiles, which of them is at this device, and the skins of their dice.</summary>
public sealed class MatchPlayers
{
    private readonly List<PlayerInMatchData> _users = [];

    public string LocalUserId { get; private set; } = "";
    public string LocalPlayerDiceSkin { get; private set; } = "";
    public string OpponentPlayerDiceSkin { get; private set; } = "";

    public IReadOnlyList<PlayerInMatchData> All => _users;

    public bool AreKnown => _users.Count > 0;

    public void SetLocalUserId(string id) => LocalUserId = id;

    public bool IsLocal(string userId) => userId == LocalUserId;

    /// <summary>After a rejoin the dice are on the table before the profiles have come.</summary>
    public void WearOwnDiceSkin() => LocalPlayerDiceSkin = DataHolder.Instance.UserData.Details.GetDice().Key;

    /// <summary>Adds the players and waits for their profiles, which give the skins of their dice.</summary>
    public async Task Load(IEnumerable<PlayerInMatchData> players)
    {
        _users.AddRange(players.DistinctBy(player => player.UserId));
        await Task.WhenAll(_users.Select(player => player.LoadPlayerInfo()));

        LocalPlayerDiceSkin = DiceSkinOf(_users.Find(player => IsLocal(player.UserId)));
        OpponentPlayerDiceSkin = DiceSkinOf(_users.Find(player => !IsLocal(player.UserId)));

        static string DiceSkinOf(PlayerInMatchData? player) => player?.PlayerInfo?.Details.GetDice().Key ?? "";
    }

    public void UseReaction(UseReactionResponse record)
    {
        _users.Find(player => player.UserId == record.UserId)?.UseReaction(record);
        if (IsLocal(record.UserId))
            UserTokensManager.Instance.UpdateUserTokens();
    }
}
