using Quibz.Game.Network;
using Quibz.Game.Startup;

namespace Quibz.Game.Tests.Startup;

public sealed class LaunchTests
{
    [Theory, InBothLocales]
    public void A_first_launch_downloads_signs_in_and_keeps_its_account(Locale locale)
    {
        using var world = new World();
        var player = world.LaunchPastTutorial(locale);
        player.Network.Lag = _ => TimeSpan.FromSeconds(0.7);

        player.Snap("loading-start", settle: 0.3);
        player.WaitForText(new("Loading_UI", "CHECKING_CONNECTION"));
        player.WaitForText(new("Loading_UI", "AUTHENTICATING")).Snap("loading");
        Assert.Equal(0.8f, player.Get<LoadingView>().LoadingSlider.FillAmount, 0.001f);
        player.WaitUntil(() => player.Sees(new("Shared", "UPDATING", "0%"))).WaitForMenu();

        var userId = player.UserId;
        Assert.True(player.Connection.IsSocketConnected);
        Assert.Equal(userId, player.Data.UserData.Id);
        Assert.Equal(locale, player.Ask(() => Localization.Current.Locale));
        Assert.Equal(player.App.Clock.Now, player.Ask(() => NetworkClient.Now), TimeSpan.FromSeconds(1));
        Assert.All(player.Data.StickersSO!.Items, pack => Assert.NotNull(pack.ServerData));
        Assert.Empty(player.Log);

        player.Close();
        world.RestartBackend();
        var again = world.PlayerInMenu(locale, player.Profile);
        Assert.Equal(userId, again.UserId);
        Assert.DoesNotContain(again.Network.Requests, request => request.Url.AbsolutePath.EndsWith(".zip"));
        Assert.Single(again.DesignEvents, "RetentionBenchmark:Step1_first-open-game");
    }
}
