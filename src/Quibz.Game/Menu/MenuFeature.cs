using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu.Home;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.FreeRewards;

namespace Quibz.Game.Menu;

/// <summary>
/// The menu's own: its music, and the home's links to help and to the markets where the server places them. The
/// header, the bar and the home panel are the scene's.
/// </summary>
public sealed class MenuFeature : Feature
{
    private const string Art = "art/", IconFolder = Art + "icons/", Svg = ".svg";

    // What the menu's start hooks read first: the home's buttons, and the replies about the free rewards and the stats.
    private static readonly Type[] Readings =
    [
        typeof(List<HomeBtnConfig>), typeof(RequestResult<DailyCoinModel>), typeof(RequestResult<AdDiceModel>),
        typeof(RequestResult<UserLuckyWheelInfoResponse>), typeof(RequestResult<UserStatsModel>),
    ];

    // The icons of the header, the bar and the home are many, and each would be parsed in the menu's first frames:
    // they are parsed while start-up's curtain falls, beside the main thread, as is the reading of the replies.
    public override void Install() => SceneLoader.Instance.MenuRequested += () =>
    {
        Ahead.Read(Readings);
        Ahead.Parse(Icons);
    };

    public override void EnterMenu(MenuContext menu)
    {
        menu.Add(new Node("Music").With(new MusicSetter(MusicTracks.Current.Menu)));
        foreach (var link in HomeButtonTemplates.Links())
            menu.Home.PlaceButton(link);
    }

    private static IEnumerable<Sprite> Icons() => App.Current.Content.Addresses
        .Where(address => address.StartsWith(IconFolder, StringComparison.Ordinal)
            && address.EndsWith(Svg, StringComparison.Ordinal))
        .Select(address => new Sprite(address[Art.Length..^Svg.Length]))
        .ToList();
}
