using Quibz.Game.Match.Session;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Options;

/// <summary>The options of a match: going on, or leaving it after a warning.</summary>
public sealed class InGameOptionsPopup(QuibzGameManager match, Button leaveGame, Func<ConfirmPopup> confirmPopup)
    : BasePopup
{
    public void LeaveGame()
    {
        Close();
        Stage.Instantiate(confirmPopup).Setup(
            Localization.Get("Game_UI", "LEAVE_GAME_WARNING"),
            onCancel: null,
            onConfirm: () => match.LeaveMatch(sendLeaveGA: true));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        leaveGame.Clicked += LeaveGame;
    }
}
