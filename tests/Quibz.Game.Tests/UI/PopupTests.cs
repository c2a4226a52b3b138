using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.UI;

public sealed class PopupTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public PopupTests() => _player = _world.EmptyStage();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Escape_closes_from_the_top_stops_at_a_locked_popup_and_at_last_offers_to_quit()
    {
        var lower = Open(new BasePopup { Closable = true, HideIfNotLatestPopup = true });
        var close = _player.Ask(Kit.CloseButton);
        var upper = Open(new BasePopup { CloseBtns = [new(close, HideOnDisable: true)] }, close);

        _player.Press(Key.Escape).Do(() => BackHistoryManager.Instance.CloseAllPopups()).Pass(1);
        Assert.False(upper.IsDestroyed || close.Node.IsActive || lower.Node.Children[0].IsActive);

        _player.Do(upper.SetAsClosable).Tap("Close").Pass(1);
        Assert.True(upper.IsDestroyed && lower.Node.Children[0].IsActive);

        _player.Press(Key.Escape).Pass(1).Press(Key.Escape).WaitForText(new("MainMenu_Home", "WANNA_EXIT"));
        Assert.False(_player.App.IsQuitting);
        Assert.True(_player.Tap("YES").App.IsQuitting);
    }

    [Fact]
    public void A_double_click_confirms_once()
    {
        var accepted = 0;
        var popup = _player.Ask(() => ConfirmationManager.Instance.Show(() => accepted++, null));
        _player.Pass(1).Tap("YES").TapAt(popup.ConfirmBtn.Node.Center).Pass(1);

        Assert.Equal(1, accepted);
    }

    [Fact]
    public void A_kept_popup_opens_by_id_runs_its_close_actions_once_and_leaves_the_history_with_its_scene()
    {
        List<string> heard = [];
        var popup = _player.Ask(() => Stage.Instantiate(() =>
        {
            var pivot = Kit.Dialog().Inactive();
            return Kit.Stack(Kit.PrimaryButton("Open").With(new PopupOpenerBtn("Shop")), pivot)
                .With(new PopupIdentified("Shop"))
                .Attach(new BasePopup
                {
                    Closable = true,
                    IsFullscreen = true,
                    DestroyOnClose = false,
                    UpdateHistoryOnStart = false,
                    OverridePivot = pivot,
                });
        }));
        var history = _player.Ask(() => BackHistoryManager.Instance);
        history.OnOpenFullScreenPopup += () => heard.Add("covered");
        history.OnCloseFullScreenPopup += () => heard.Add("uncovered");
        popup.AddActionsOnClose(() => heard.Add("action"));

        _player.Pass(0.1).Tap("Open").Press(Key.Escape).Tap("Open").Press(Key.Escape).Tap("Open")
            .Do(popup.Node.DestroyNow);

        Assert.Equal(["covered", "action", "uncovered", "covered", "uncovered", "covered", "uncovered"], heard);
        Assert.Equal(0, history.GetFullscreenPopupsCount());
    }

    [Fact]
    public void A_popup_pops_in_while_the_game_is_paused_and_again_when_it_is_opened_as_it_fades_out()
    {
        var clock = _player.Ask(() => App.Current.Clock);
        _player.Do(() => clock.IsPaused = true);
        var popup = Open(new BasePopup { DestroyOnClose = false }, _player.Ask(() => Kit.PrimaryButton("Inside")));
        _player.Pass(0.5);
        Assert.Equal(1, _player.Ask(() => popup.Node.Opacity));

        _player.Do(() => clock.IsPaused = false).Do(popup.Close).Pass(0.06);
        Assert.InRange(_player.Ask(() => popup.Node.Opacity), 0.1, 0.9);
        Assert.False(_player.CanTap("Inside"));

        _player.Do(popup.Open).Pass(0.5);
        Assert.Equal(1, _player.Ask(() => popup.Node.Opacity));
        Assert.True(_player.CanTap("Inside"));
    }

    private BasePopup Open(BasePopup popup, params IElement[] content) =>
        _player.Ask(() => Stage.Instantiate(() => Kit.Dialog(content).Attach(popup)));
}
