/*
 * Runs the built program as a child process on an X display of the test's own and judges it from
 * outside, by its window, exit code, error output and the files it leaves. StartDisplay has to
 * come before Open, which waits for a window; Launch returns at once and so serves the starts that
 * are meant to end without one. Those refusals go through AssertRefused.
 */
using System.Net;
using System.Net.Sockets;
using Quibz.Desktop;
using Quibz.Engine.Storage;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Desktop;

public sealed class RealProgramTests
{
    [FactNeeding("Xvfb", "xdotool")]
    public async Task Escape_asks_whether_to_quit_and_the_answer_ends_the_program()
    {
        // Found in a simulated game, in stage units; Click turns it into a pixel from the window's
        // size at that moment, so the resize below does not spoil it.
        var yes = WhereTheQuitButtonLies();
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var window = await desktop.Open("--time-zone", "UTC");
        await window.Resize(1200, 800);   // The click must now find its way past the bars at the sides.

        // The window cannot tell when the question is ready for the click, so a slow machine gets more tries.
        for (var patience = 0.5; patience < 10 && !window.Game.HasExited; patience *= 2)
        {
            // Patience runs through 0.5, 1, 2, 4 and 8 seconds, so there are at most five tries,
            // and the wait after the click grows from 2 to 32 seconds.
            await window.Press("Escape");
            // Escape alone must leave the game running; only the answer may end it.
            Assert.False(await window.Game.ExitsWithin(patience));
            await window.Click(yes);
            await window.Game.ExitsWithin(4 * patience);
        }

        Assert.True(window.Game.HasExited);
        Assert.Equal(0, (await window.Game.Exit()).ExitCode);
    }

    [FactNeeding("Xvfb", "xdotool")]
    public async Task A_second_window_needs_a_profile_of_its_own()
    {
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var first = await desktop.Open();

        // Shares the data folder and default profile with the first game, which is still running.
        // Open would fail the test here, as no window comes.
        await AssertRefused(desktop.Launch(), "--profile");
        var second = await desktop.Open("--profile", "second");

        Assert.False(first.Game.HasExited);
        Assert.Equal(new(506, 900), await second.Size());
    }

    [FactNeeding("Xvfb", "xdotool")]
    public async Task A_link_goes_to_the_game_that_has_the_profile_open()
    {
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var window = await desktop.Open();

        // The second process must end by itself with code 0 and nothing on its error output.
        Assert.Equal((0, ""), await desktop.Launch("quibz://verifyzarinpal?error?none").Exit());

        var inbox = Path.Combine(ProfileFolder.PathOf(desktop.DataFolder, "default"), "links");
        // Gives the running game up to 100 waits of 0.2 seconds, 20 in all, to empty the folder,
        // and fails at once if it exits meanwhile.
        for (var tries = 0; tries < 100 && Directory.GetFiles(inbox).Length > 0; tries++)
            Assert.False(await window.Game.ExitsWithin(0.2));
        Assert.Empty(Directory.GetFiles(inbox));
    }

    [FactNeeding("Xvfb")]
    public async Task A_port_that_another_program_holds_is_named()
    {
        using var desktop = new VirtualDesktop();
        // Takes the desktop's port before the launch, which passes the same number as --port.
        using var squatter = new TcpListener(IPAddress.Loopback, desktop.Port);
        squatter.Start();
        await desktop.StartDisplay();

        await AssertRefused(desktop.Launch(), $"{desktop.Port}. Another program is using that port.");
    }

    [FactNeeding("Xvfb")]
    public async Task Without_a_display_or_without_OpenGL_it_says_so()
    {
        using var desktop = new VirtualDesktop();
        // Has to precede StartDisplay, while DISPLAY is still null for the program.
        await AssertRefused(desktop.Launch(), "no display");

        await desktop.StartDisplay("-extension", "GLX");
        await AssertRefused(desktop.Launch(), "OpenGL");
    }

    /// <summary>
    /// Plays the same Escape on an empty stage without a window. Single throws unless exactly one
    /// node is named YES, so a renamed button fails here rather than as a missed click.
    /// </summary>
    private static Vector2 WhereTheQuitButtonLies()
    {
        using var world = new World();
        var question = world.EmptyStage().Press(Key.Escape).Pass(1).Get<ConfirmPopup>();
        return question.Node.SelfAndDescendants().Single(node => node.Name == "YES").Center;
    }

    private static async Task AssertRefused(ChildProcess game, string words)
    {
        // Exactly one line may remain once those about the typeface are left out; silence leaves
        // one empty line, which then lacks the words.
        var (exitCode, errors) = await game.Exit();

        // A build without npm also warns of the missing typeface.
        Assert.Contains(words, Assert.Single(errors.TrimEnd().Split('\n'), line => !line.Contains("typeface")));
        Assert.Equal(CommandLine.CannotStart, exitCode);
    }
}
