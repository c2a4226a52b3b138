using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Services.Account.Matches;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Groups;

namespace Quibz.Game.Network;

/// <summary>One service for each backend area. Every connect builds a new set, so do not keep one.</summary>
public sealed class ServiceHandler
{
    public ServiceHandler()
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        RpcHandler = new(connection);
        AuthenticationService = new AuthenticationService(connection, this);
        GameSettingsService = new GameSettingsService(connection, this);
        UserProfileService = new UserProfileService(connection, this);
        FriendsService = new FriendsService(connection, this);
        GroupService = new GroupService(connection, this);
        ChatService = new ChatService(connection, this);
        ShopService = new ShopService(connection, this);
        LeaderboardService = new LeaderboardService(connection, this);
        InventoryService = new InventoryService(connection, this);
        NotificationService = new NotificationService(connection, this);
        FreeRewardsService = new FreeRewardsService(connection, this);
        MatchService = new MatchService(connection, this);
        GoldenPassService = new GoldenPassService(connection, this);
    }

    public RpcHandler RpcHandler { get; }
    public IAuthenticationService AuthenticationService { get; }
    public IGameSettingsService GameSettingsService { get; }
    public IUserProfileService UserProfileService { get; }
    public IFriendsService FriendsService { get; }
    public IGroupService GroupService { get; }
    public IChatService ChatService { get; }
    public IShopService ShopService { get; }
    public ILeaderboardService LeaderboardService { get; }
    public IInventoryService InventoryService { get; }
    public INotificationService NotificationService { get; }
    public IFreeRewardsService FreeRewardsService { get; }
    public IMatchService MatchService { get; }
    public IGoldenPassService GoldenPassService { get; }

    public string AccessToken
    {
        get => SessionTokens.Access;
        set => SessionTokens.Access = value;
    }

    public string RefreshToken
    {
        get => SessionTokens.Refresh;
        set => SessionTokens.Refresh = value;
    }
}
