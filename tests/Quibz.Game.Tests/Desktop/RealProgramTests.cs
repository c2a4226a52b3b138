using Quibz.Desktop;

namespace Quibz.Game.Tests.Desktop;

public sealed class RealProgramTests
{
    [FactNeeding("Xvfb", "xdotool")]
    public async Task A_second_window_needs_a_profile_of_its_own()
    {
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var first = await desktop.Open();

        await AssertRefused(desktop.Launch(), "--profile");
        var second = await desktop.Open("--profile", "second");

        Assert.False(first.Game.HasExited);
        Assert.Equal(new(506, 900), await second.Size());
    }

    [FactNeeding("Xvfb")]
    public async Task Without_a_display_or_without_OpenGL_it_says_so()
    {
        using var desktop = new VirtualDesktop();
        await AssertRefused(desktop.Launch(), "no display");

        await desktop.StartDisplay("-extension", "GLX");
        await AssertRefused(desktop.Launch(), "OpenGL");
    }

    private static async Task AssertRefused(ChildProcess game, string words)
    {
        var (exitCode, errors) = await game.Exit();
        Assert.Contains(words, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(CommandLine.CannotStart, exitCode);
    }
}
