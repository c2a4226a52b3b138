/*
 * Checks that the tools for testers, which are the debug page on F1 and the buttons that upload
 * the log, show up only under the right conditions and do their work. Tester marks a player as a
 * tester through the app's data; tests that leave it out show what an ordinary player gets.
 * Uploads are recognised by their requests to /logs.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Platform.Testing;

namespace Quibz.Game.Tests.Platform;

public sealed class TesterToolTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void F1_opens_the_debug_page_only_in_a_build_with_the_console_for_a_tester_who_is_not_typing()
    {
        Assert.False(Tester(_world.EmptyStage()).Press(Key.F1).Pass(1).CanTap("SwitchToPersian"));
        // The setting applies to apps started from here on, so the first check ran without the
        // console and the next ones run with it.
        _world.Build = settings => settings.EnableConsole = true;
        Assert.False(_world.EmptyStage().Press(Key.F1).Pass(1).CanTap("SwitchToPersian"));

        var typing = Tester(_world.EmptyStage()).Do(() => Stage.Instantiate(() => Kit.Field("Name").Named("Field")));
        Assert.False(typing.Tap("Field").Press(Key.F1).Pass(1).CanTap("SwitchToPersian"));
        // Tab takes the focus out of the field, after which the same key opens the page.
        typing.Press(Key.Tab).Press(Key.F1).WaitForText("No Data");

        var player = Tester(_world.PlayerInMenu()).Press(Key.F1).WaitForText("127.0.0.1:").Snap("debug-options");
        player.Tap("SwitchToPersian").Snap("debug-options").Press(Key.F1).Pass(1);

        Assert.Equal(Locale.Persian, player.Ask(() => Localization.Current.Locale));
        Assert.False(player.CanTap("SwitchToEnglish"));
    }

    [Theory, InBothLocales]
    public void The_options_of_a_match_offer_the_upload_to_testers_only(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale);
        Assert.False(player.Tap("Options").Pass(1).CanTap("UPLOAD_LOG"));

        player.Tap("BACK_TO_GAME").Pass(1).Do(() => player.Data.SetIsTester(true));
        player.Tap("Options").Snap("match-options-tester").Tap("UPLOAD_LOG").Pass(1);

        Assert.Single(player.Network.Requests, call => call.Url.AbsolutePath == "/logs");
    }

    [Fact]
    public void The_upload_button_appears_for_testers_and_sends_what_was_logged_last()
    {
        var player = _world.SignedInPlayer();
        var tools = player.Ask(() => Stage.Instantiate(() =>
        {
            // The button's callback logs a line on the tap itself. Finding that line in the
            // request's body proves that the callback runs before the log is gathered.
            var upload = Kit.PrimaryButton("Upload")
                .With(new UploadTesterLogsBtn(() => LoggerManager.Instance.LogTester("last words")));
            return Kit.Column(0, upload).With(new TesterObjectActivator([upload]));
        }));
        Assert.False(player.Pass(0.1).CanTap("Upload"));

        player.Do(() =>
        {
            // The flag changes while the column is inactive, so that the activator meets the new
            // value when the column is activated again.
            tools.IsActive = false;
            player.Data.SetIsTester(true);
            tools.IsActive = true;
        });
        player.Pass(0.1).Tap("Upload").Pass(1);

        var upload = Assert.Single(player.Network.Requests, call => call.Url.AbsolutePath == "/logs");
        Assert.True(upload.Body.AsSpan().IndexOf("last words"u8) >= 0);
    }

    private static Player Tester(Player player) => player.Do(() => player.Data.SetIsTester(true));
}
