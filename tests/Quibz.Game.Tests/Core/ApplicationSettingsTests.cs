/*
 * Starts an App without a data folder and with a recording console, then reads
 * ApplicationSettings.Instance twice inside its scope: one shared object, a single logged line and
 * null server settings must come of it.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Tests.Core;

public sealed class ApplicationSettingsTests
{
    [Fact]
    public void A_build_without_its_settings_says_so_once_and_has_no_server_to_go_to()
    {
        var console = new RecordedConsole();
        using var app = new App(new AppOptions { DataFolder = "" }).Provide<LogConsole>(console);
        using var scope = app.Enter();

        var settings = ApplicationSettings.Instance;

        Assert.Same(settings, ApplicationSettings.Instance);
        Assert.Contains("missing from the built-in resources", Assert.Single(console.Lines));
        Assert.Null(settings.GetServerSettings());
    }
}
