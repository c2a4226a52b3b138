using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

public interface IUserProfileService : IUserProfileRepository
{
    /// <summary>Gives the bot opponent the face given, or a newly drawn one. Reconnects keep it.</summary>
    void RefreshFakeUser(PlayerSchema? face = null);
}

/// <summary>Profiles as the screens see them: the bot has one too, which never leaves the client.</summary>
public sealed class UserProfileService(NakamaConnection connection, ServiceHandler services)
    : NakamaAccountRepository(connection, services), IUserProfileService
{
    // Every connect builds new services, and the bot must not change its face with them.
    private static BotFace Bot => App.Current.State<BotFace>();

    public override async Task<RequestResult<PlayerSchema>> GetProfile(string userId) =>
        userId == FakeUserSchemas.BotId
            ? RequestResult.Ok(Bot.Face ??= DrawFakeUser())
            : await base.GetProfile(userId);

    public void RefreshFakeUser(PlayerSchema? face = null) => Bot.Face = face ?? DrawFakeUser();

    private static PlayerSchema DrawFakeUser() => DataHolder.Instance.FakeUserSchemas.GetRandomFakeUser();

    private sealed class BotFace
    {
        public PlayerSchema? Face { get; set; }
    }
}
