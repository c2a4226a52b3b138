using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Startup;

/// <summary>The session that start-up opened: another device that signs in to the account ends it.</summary>
public sealed class StartupFeature : Feature
{
    // The replies that start-up reads, in their order, and the records that it loads, each read first on the main
    // thread: their reading is readied beside the opening of the window and the loading screen's first waits.
    private static readonly Type[] Replies =
    [
        typeof(RequestResult<GameSettingsResponse>), typeof(RequestResult<ServerTimeResponse>),
        typeof(RequestResult<ArenasResponse>), typeof(Dictionary<string, double>), typeof(UserMetadata),
        typeof(RequestResult<Dictionary<string, InventoryItemResponse>>), typeof(RequestResult<InventoryTokensResponse>),
        typeof(RequestResult<TestersResponse>), typeof(RequestResult<BanResponse>),
        typeof(RequestResult<UserActiveMatchesResponse>), typeof(RequestResult<UserGoldenPassResponse>),
        typeof(RequestResult<CurrentGoldenPassResponse>), typeof(RequestResult<UserTokensResponse>),
        typeof(List<FakeUserModel>),
        typeof(NakamaServerInfo), typeof(InventoryTokensSO), typeof(InventorySO), typeof(LimitedEditionItemsSO),
    ];

    public override void Install()
    {
        Ahead.Read(Replies);
        Ahead.Beside(ServiceHandler.FindAreas);
    }

    public override void EnterMenu(MenuContext menu) => menu.Notifier.Route(
        SessionCodes.SignedInElsewhere, _ => NetworkClient.Instance.SetSomeoneLoggedIn(), menu.Notifier);
}
