/*
 * Checks what the desktop command line makes of its arguments: the exit code, the options handed
 * to the launch and the text written. The tests go through the Run helper, which calls
 * CommandLine.Run in this process with a callback that only stores the options, so no window
 * opens. Launched therefore stays null when the command line ends without launching.
 */
using System.Diagnostics;
using System.Reflection;
using Quibz.Desktop;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_reach_the_launch()
    {
        var run = Run("--profile", "ava", "--data", "saves", "--time-zone", "Asia/Tehran", "--verbosity", "warning");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(
            ("ava", Path.GetFullPath("saves"), "Asia/Tehran", LogLevel.Warning),
            (run.Launched?.Profile, run.Launched?.DataFolder, run.Launched?.TimeZone.Id, run.Launched?.Verbosity));
    }

    [Fact]
    public void A_release_build_shows_only_errors_unless_asked_for_more()
    {
        // The tests run on either build; a developer's tells all by default.
        var developersBuild = typeof(CommandLine).Assembly.GetCustomAttribute<DebuggableAttribute>()
            is { IsJITOptimizerDisabled: true };

        // The default is read from the build of the assembly under test, while a level given
        // outright must win on either build.
        Assert.Equal(developersBuild ? LogLevel.Info : LogLevel.Error, Run().Launched?.Verbosity);
        Assert.Equal(LogLevel.Warning, Run("--verbosity", "warning").Launched?.Verbosity);
        Assert.Equal(LogLevel.Info, Run("--verbosity", "info").Launched?.Verbosity);
    }

    [Fact]
    public void A_server_and_a_link_reach_the_launch()
    {
        // The link stands before the options and contains a second question mark; it must arrive
        // unchanged.
        var launched = Run("quibz://verifyzarinpal?a_b_c?d", "--server", "https://play.example").Launched;

        Assert.Equal(new Uri("https://play.example"), launched?.Server);
        Assert.Equal("quibz://verifyzarinpal?a_b_c?d", launched?.Link);
    }

    [Fact]
    public void Help_lists_the_options_and_launches_nothing()
    {
        var run = Run("--help");

        Assert.Equal((0, null), (run.ExitCode, run.Launched));
        Assert.All(
            ["--profile <NAME>", "--data <DIR>", "--time-zone <ID>", "--verbosity <LEVEL>", "error, warning, info"],
            o => Assert.Contains(o, run.Output));
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--profile")]
    [InlineData("--profile", "../other")]
    [InlineData("--profile", "")]
    [InlineData("--data", "")]
    [InlineData("--server", "ftp://example.com")]
    [InlineData("--server", "localhost")]
    [InlineData("--port", "70000")]
    [InlineData("--verbosity", "loud")]
    [InlineData("stray")]
    [InlineData("--time-zone", "Mars/Olympus")]
    [InlineData("--time-zone", "../../etc/passwd")]
    public void A_bad_option_gets_one_line_that_names_it(params string[] args)
    {
        var run = Run(args);

        Assert.Equal((CommandLine.BadArguments, null), (run.ExitCode, run.Launched));
        // The first argument is the culprit in each case, whether an option or a stray word.
        // TrimEnd drops the final line break, which would otherwise split off an empty second line
        // and fail Assert.Single.
        Assert.Contains(args[0], Assert.Single(run.Errors.TrimEnd().Split('\n')));
    }

    /// <summary>
    /// Fresh writers for each call keep normal output and errors apart and let a test run several
    /// command lines.
    /// </summary>
    private static (int ExitCode, LaunchOptions? Launched, string Output, string Errors) Run(params string[] args)
    {
        LaunchOptions? launched = null;
        var (output, errors) = (new StringWriter(), new StringWriter());
        var exitCode = CommandLine.Run(args, options => launched = options, output, errors);
        return (exitCode, launched, output.ToString(), errors.ToString());
    }
}
