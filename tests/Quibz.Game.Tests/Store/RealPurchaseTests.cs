using System.Diagnostics;
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Store.Page;
using Quibz.Game.Tests.Desktop;

namespace Quibz.Game.Tests.Store;

/// <summary>Money spent at the simulated market in the real program, by mouse.</summary>
public sealed class RealPurchaseTests
{
    [FactNeeding("Xvfb", "xdotool")]
    public async Task A_new_player_buys_a_coin_pack_with_the_mouse()
    {
        var (skip, greeting, shop, pack, pay) = Rehearse();
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        var window = await desktop.Open("--time-zone", "UTC", "--market", "Bazaar");

        // A click that comes before the tutorial's first words have arrived does nothing, so it is repeated; but seldom,
        // since one that comes late finds the menu, where the same place is another button.
        await Until(window, () => desktop.ReadProfile(SaveManager.FileName).Contains(TutorialOpenerOnNewAccount.DoneKey),
            () => window.Click(skip), pause: 10);
        // Each click finds its button only once the one before has done its work, so the rounds are repeated until the
        // game reports what they led to; a click that comes early lands where nothing answers it.
        await Until(window, () => desktop.ReadProfile(LocalAnalytics.FileName).Contains("CoinPack-6000-Click"), async () =>
        {
            foreach (var point in new[] { greeting, shop, pack })
            {
                await window.Click(point);
                Assert.False(await window.Game.ExitsWithin(1.5), "The game ended.");
            }
        });
        await Until(window, () => desktop.ReadProfile(LocalAnalytics.FileName).Contains("\"itemType\":\"CoinPack\""),
            () => window.Click(pay));
        Assert.DoesNotContain("\"kind\":\"error\"", desktop.ReadProfile(LocalAnalytics.FileName));
    }

    /// <summary>Plays the same way without a window, to learn where each click goes.</summary>
    private static (Vector2 Skip, Vector2 Greeting, Vector2 Shop, Vector2 Pack, Vector2 Pay) Rehearse()
    {
        using var world = new World { Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar };
        var player = world.Launch().WaitForTutorial();
        var skip = Where(player, "SKIP");
        player.Tap("SKIP").WaitForMenu().WaitUntil(() => player.CanTap("LETS_GO"), what: "the greeting");
        var greeting = Where(player, "LETS_GO");
        player.Tap("LETS_GO").WaitUntil(() => player.CanTap("Bar/Shop"), what: "the menu").Pass(1);
        var shop = Where(player, "Bar/Shop");
        player.Tap("Bar/Shop").WaitUntil(() => player.Ask(Stack) is not null, what: "the packs").Pass(1);
        var tile = player.Ask(Stack)!;
        var pack = player.Ask(() => tile.Node.Center);
        player.Tap(tile).WaitUntil(() => player.CanTap("Pay"), what: "the market");
        return (skip, greeting, shop, pack, Where(player, "Pay"));
    }

    private static ShopItemView? Stack() => Stage.FindAll<ShopItemView>()
        .FirstOrDefault(tile => tile.Package?.Id == "coins-stack" && tile.Node.IsActiveOnStage);

    private static Vector2 Where(Player player, string name) =>
        player.Ask(() => player.App.Stage.Root.SelfAndDescendants().Last(node => node.Name == name.Split('/')[^1]
            && node.IsActiveOnStage).Center);

    /// <param name="pause">Seconds between two tries of what is done meanwhile.</param>
    private static async Task Until(RealWindow window, Func<bool> condition, Func<Task> meanwhile, double pause = 1)
    {
        var (waited, sinceTry) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        while (!condition())
        {
            Assert.True(waited.Elapsed < 2 * ChildProcess.Patience, "The game did not get there in time.");
            Assert.False(await window.Game.ExitsWithin(0.5), "The game ended.");
            if (sinceTry.Elapsed.TotalSeconds < pause)
                continue;

            await meanwhile();
            sinceTry.Restart();
        }
    }
}
