using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;
using Quibz.Game.Network;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Game.Profile;

/// <summary>The player's profile, and those of others.</summary>
public sealed class ProfileFeature : Feature
{
    /// <summary>The boards' shortcut comes first on the home panel.</summary>
    private const int LeadersShortcut = 10;

    /// <summary>The boards and the statistics are warmed after the road's reply.</summary>
    private const int BoardsReplies = 20;

    /// <summary>The weekly board is a small fetch, among the first of the idle work.</summary>
    private const int WeeklyBoardWork = 5;

    /// <summary>After the chat's and the group's rehearsals.</summary>
    private const int BoardRehearsalWork = 90;

    public override void Install()
    {
        Create(new PlayerProfileController
        {
            PopupTemplate = ProfilePopupTemplates.Popup,
            ChangeNamePopup = () => NameTemplates.Popup(askingOnce: false),
            AskNamePopup = () => NameTemplates.Popup(askingOnce: true),
        });

        // The card's pictures are parsed while start-up's curtain falls, beside the main thread.
        SceneLoader.Instance.MenuRequested += () => Ahead.Run(MenuUserPanelUI.PreparePictures);
    }

    public override void EnterMenu(MenuContext menu)
    {
        PlayerProfileController.Instance.EnterMenu(menu);
        menu.Home.AddShortcut(LeadersShortcut, LeadersButton);
        menu.Header.Card.Fill(() => PlayerCardTemplates.Card(menu.Header.LevelBar.Filler));
        menu.WarmReplies(
            BoardsReplies, typeof(RequestArrayResult<LeaderboardUser>), typeof(RequestResult<UserStatsModel>));
        menu.WhenQuiet(WeeklyBoardWork, LeaderboardController.FetchWeekly);
        menu.WhenQuiet(BoardRehearsalWork, LeaderboardController.Rehearse);
    }

    private static Button LeadersButton() => HomeButtonTemplates.Shortcut("icons/trophy", Palette.Plum, "LEADERS")
        .With(new LeaderboardOpenerBtn(LeaderboardScreenTemplates.Screen, LeaderboardController.Tab.Weekly));
}
