/*
 * Checks how popups and pages open, cover each other and close, through the back history, the
 * confirmation popup, the registry of openers and the screen stack. Every test starts on an empty
 * stage, opens popups through Open, Page or the game's own managers, then sends keys and taps and
 * lets time pass for the animations. The results are read from what can be tapped, what is visible
 * or destroyed, and what the history counts.
 */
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
        // This popup is not Closable, and its close button is to be hidden while that is so.
        var upper = Open(new BasePopup { CloseBtns = [new(close, HideOnDisable: true)] }, close);

        _player.Press(Key.Escape).Do(() => BackHistoryManager.Instance.CloseAllPopups()).Pass(1);
        // Neither Escape nor CloseAllPopups got past the locked popup: it still stands, its close
        // button is hidden, and the popup below still has its content hidden.
        Assert.False(upper.IsDestroyed || close.Node.IsActive || lower.Node.Children[0].IsActive);

        _player.Do(upper.SetAsClosable).Tap("Close").Pass(1);
        Assert.True(upper.IsDestroyed && lower.Node.Children[0].IsActive);

        // The first Escape closes the lower popup; the second finds nothing left to close and
        // brings up the question about quitting.
        _player.Press(Key.Escape).Pass(1).Press(Key.Escape).WaitForText(new("MainMenu_Home", "WANNA_EXIT"));
        Assert.False(_player.App.IsQuitting);
        Assert.True(_player.Tap("YES").App.IsQuitting);
    }

    [Fact]
    public void A_double_click_confirms_once()
    {
        var accepted = 0;
        var popup = _player.Ask(() => ConfirmationManager.Instance.Show(() => accepted++, null));
        // The second tap goes to the button's position and not to its name, so it lands there even
        // if the button no longer accepts taps.
        _player.Pass(1).Tap("YES").TapAt(popup.ConfirmBtn.Node.Center).Pass(1);

        Assert.Equal(1, accepted);
    }

    [Fact]
    public void A_kept_popup_opens_by_its_key_runs_its_close_actions_once_and_leaves_the_history_with_its_scene()
    {
        List<string> heard = [];
        // The popup's own node stays active and only the pivot is shown and hidden, so the Open
        // button beside it can be tapped again after each closing. UpdateHistoryOnStart is off, so
        // creating the popup does not count as opening it.
        var popup = _player.Ask(() => Stage.Instantiate(() =>
        {
            var pivot = Kit.Dialog().Inactive();
            var kept = Kit.Stack(Kit.PrimaryButton("Open").With(new PopupOpenerBtn(OpenerKey.Shop)), pivot)
                .Attach(new BasePopup
                {
                    Closable = true,
                    IsFullscreen = true,
                    DestroyOnClose = false,
                    UpdateHistoryOnStart = false,
                    OverridePivot = pivot,
                });
            Openers.Register(OpenerKey.Shop, kept.Open, owner: kept);
            return kept;
        }));
        var history = _player.Ask(() => BackHistoryManager.Instance);
        history.OnOpenFullScreenPopup += () => heard.Add("covered");
        history.OnCloseFullScreenPopup += () => heard.Add("uncovered");
        popup.AddActionsOnClose(() => heard.Add("action"));

        // Three openings end in two ways: Escape closes the first two, and the third ends as the
        // node is destroyed, as happens when its scene goes.
        _player.Pass(0.1).Tap("Open").Press(Key.Escape).Tap("Open").Press(Key.Escape).Tap("Open")
            .Do(popup.Node.DestroyNow);

        // The close action is heard in the first round only, before the history reports uncovered.
        // The later rounds give just a covered and uncovered pair, and the destroyed popup still
        // gives its uncovered.
        Assert.Equal(["covered", "action", "uncovered", "covered", "uncovered", "covered", "uncovered"], heard);
        Assert.Equal(0, history.GetFullscreenPopupsCount());
    }

    [Fact]
    public void A_screen_is_opened_by_its_key_only_while_its_owner_lives_and_an_unknown_key_throws()
    {
        // The new key has the same name as OpenerKey.Shop but is another instance. Registering it
        // leaves OpenerKey.Shop unknown, so openers are found by the key itself and not by its
        // name.
        var (opened, namesake) = (0, new OpenerKey(OpenerKey.Shop.Name));
        var owner = Open(new BasePopup());
        _player.Do(() => Openers.Register(namesake, () => opened++, owner));

        // A key that is already registered is refused, even for the same owner.
        Assert.Throws<InvalidOperationException>(() => _player.Do(() => Openers.Register(namesake, () => { }, owner)));
        Assert.Throws<InvalidOperationException>(() => _player.Do(() => Openers.Open(OpenerKey.Shop)));
        _player.Do(() => Openers.Open(namesake)).Do(owner.Node.DestroyNow);
        // Destroying the owner took its opener away, so the same call that worked a moment ago now
        // throws, and opened stays at 1.
        var unknown = Assert.Throws<InvalidOperationException>(() => _player.Do(() => Openers.Open(namesake)));

        Assert.Equal(1, opened);
        Assert.Contains("\"Shop\"", unknown.Message);
    }

    [Fact]
    public void A_popup_pops_in_while_the_game_is_paused_and_again_when_it_is_opened_as_it_fades_out()
    {
        var clock = _player.Ask(() => App.Current.Clock);
        _player.Do(() => clock.IsPaused = true);
        var popup = Open(new BasePopup { DestroyOnClose = false }, _player.Ask(() => Kit.PrimaryButton("Inside")));
        _player.Pass(0.5);
        // Full opacity with the clock paused shows that the opening animation does not wait for
        // the game's clock.
        Assert.Equal(1, _player.Ask(() => popup.Node.Opacity));

        // A Pass of 0.06 stops inside the fade. The range from 0.1 to 0.9 makes sure of that, so
        // the reopening below really interrupts a fade that is under way.
        _player.Do(() => clock.IsPaused = false).Do(popup.Close).Pass(0.06);
        Assert.InRange(_player.Ask(() => popup.Node.Opacity), 0.1, 0.9);
        Assert.False(_player.CanTap("Inside"));

        _player.Do(popup.Open).Pass(0.5);
        Assert.Equal(1, _player.Ask(() => popup.Node.Opacity));
        Assert.True(_player.CanTap("Inside"));
    }

    [Fact]
    public void Pages_pushed_on_pages_each_hide_the_one_below_and_show_it_again_as_the_top_one_closes()
    {
        // ToList pushes the three pages once, in order, here; a lazy sequence would push new pages
        // each time it was read.
        var pages = Enumerable.Range(0, 3).Select(index => _player.Ask(() => Screens.Push(() => Page(index)))).ToList();
        _player.Pass(1);
        Assert.Equal([false, false, true], Shown(pages));
        Assert.True(_player.CanTap("Page2"));

        var dialog = _player.Ask(() => Screens.Show(() => Kit.Dialog(Kit.PrimaryButton("Dialog"))
            .Attach(new BasePopup { Closable = true })));
        _player.Pass(1);
        // A dialog differs from a page: page 2 stays visible beneath it but can no longer be
        // tapped.
        Assert.Equal([false, false, true], Shown(pages));
        Assert.True(_player.CanTap("Dialog") && !_player.CanTap("Page2"));

        _player.Press(Key.Escape).Pass(1);
        Assert.True(dialog.IsDestroyed && _player.CanTap("Page2"));

        _player.Press(Key.Escape).Pass(1);
        Assert.True(pages[2].IsDestroyed);
        // The range leaves out page 2, which is destroyed by now.
        Assert.Equal([false, true], Shown(pages[..2]));

        // The button Page1 is one of its page's close buttons, so the tap closes page 1 and
        // uncovers page 0.
        _player.Tap("Page1").Pass(1);
        Assert.True(pages[1].IsDestroyed && _player.CanTap("Page0"));
        Assert.Equal([true], Shown(pages[..1]));
        Assert.Equal(1, _player.Ask(() => BackHistoryManager.Instance.GetFullscreenPopupsCount()));
    }

    [Fact]
    public void A_kept_popup_opened_again_comes_over_what_was_opened_since_and_is_listed_once_even_while_it_closes()
    {
        var kept = _player.Ask(() => Stage.Instantiate(() => Kit.Dialog(Kit.PrimaryButton("Kept")).Inactive()
            .Attach(new BasePopup { Closable = true, DestroyOnClose = false, UpdateHistoryOnStart = false })));
        var dialog = _player.Ask(() => Screens.Show(() => Kit.Dialog(Kit.PrimaryButton("Dialog"))
            .Attach(new BasePopup { Closable = true })));

        // No time passes between these calls, so the second opening comes while the popup is still
        // closing.
        _player.Pass(1).Do(kept.Open).Do(kept.Close).Do(kept.Open).Pass(1);
        Assert.True(_player.CanTap("Kept"));

        // One Close and one Escape must be enough to reach the dialog. Had the kept popup been
        // listed twice, the Escape would have gone to its leftover entry and the dialog would
        // still stand.
        _player.Do(kept.Close).Pass(1).Press(Key.Escape).Pass(1);
        Assert.True(dialog.IsDestroyed);
        // Push wants a factory that makes a new screen; one that hands back a popup already on the
        // stage is refused.
        Assert.Throws<InvalidOperationException>(() => _player.Ask(() => Screens.Push(() => kept)));
    }

    /// <summary>
    /// The button with the page's number also closes the page, so one name serves to ask whether
    /// the page can be reached and to close it.
    /// </summary>
    private static BasePopup Page(int index)
    {
        var close = Kit.PrimaryButton($"Page{index}");
        return Kit.Page($"Title{index}", out var back, close).Attach(new BasePopup { Closable = true, CloseBtns = [back, close] });
    }

    private bool[] Shown(IEnumerable<BasePopup> pages) => _player.Ask(() => pages.Select(page => page.Node.IsVisible).ToArray());

    /// <summary>
    /// Returns the same popup that was passed in, now attached to a dialog on the stage, so a test
    /// sets its options first and keeps the reference.
    /// </summary>
    private BasePopup Open(BasePopup popup, params IElement[] content) =>
        _player.Ask(() => Stage.Instantiate(() => Kit.Dialog(content).Attach(popup)));
}
