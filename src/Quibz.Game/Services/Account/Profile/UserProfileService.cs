using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Profile;

public interface IUserProfileService : IUserProfileRepository
{
    /// <summary>Gives the bot opponent a newly drawn face.</summary>
    void RefreshFakeUser();
}

/// <summary>Profiles as the screens see them: the bot has one too, which never leaves the client.</summary>
public sealed class UserProfileService(NakamaConnection connection, ServiceHandler services)
    : NakamaAccountRepository(connection, services), IUserProfileService
{
    private PlayerSchema? _currentFakeUser;

    public override async Task<RequestResult<PlayerSchema>> GetProfile(string userId) =>
        userId == FakeUserSchemas.BotId
            ? RequestResult.Ok(_currentFakeUser ??= DrawFakeUser())
            : await base.GetProfile(userId);

    public void RefreshFakeUser() => _currentFakeUser = DrawFakeUser();

    private static PlayerSchema DrawFakeUser() => DataHolder.Instance.FakeUserSchemas.GetRandomFakeUser();
}
