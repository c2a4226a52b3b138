/*
 * Checks that the prompts which the menu opens by itself take turns instead of covering each
 * other. Both tests bring a player to level 3 with four matches played, enter the menu again, and
 * go through the golden pass pointer before any prompt may come. The first follows the name prompt
 * and the rating question step by step through Prompts; the second gathers whatever OnScreen
 * reports until nothing more opens.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Options;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Vip;

namespace Quibz.Game.Tests.Menu;

public sealed class MenuPromptJourneys : IDisposable
{
    private readonly World _world = new() { AsksAboutNames = true };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_prompts_that_the_menu_brings_come_one_at_a_time_after_the_golden_pass_pointer()
    {
        var player = _world.PlayerInMenu().AtLevel(3).Do(() =>
        {
            SaveManager.Set(AccountKeys.MatchesPlayed, 4);
            // The question is due once the matches played reach this number, so the equal values
            // make it ready at the next entry into the menu.
            SaveManager.Set(RateUs.NextQuestionKey, 4);
        });

        player.EnterMenuAgain().DismissOffers();
        player.WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer");
        // That nothing comes can only be shown by giving it time to come.
        player.Pass(3);
        Assert.Equal((false, false), Prompts(player));

        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassHintPopup>().Tap("HelpOk").Pass(1);
        Assert.Equal((false, false), Prompts(player));

        player.Tap("Back").WaitForNo<GoldenPassController>();
        player.WaitFor<ChangeDisplayName>().Pass(3).Snap("menu-name-prompt");
        Assert.Equal((true, false), Prompts(player));

        player.Tap("Later").WaitFor<RateUsView>().Pass(1);
        Assert.Equal((false, true), Prompts(player));
    }

    [Fact]
    public void The_stores_offers_and_the_name_prompt_wait_for_each_other()
    {
        _world.AbroadZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        var player = _world.PlayerInMenu().AtLevel(3).Do(() => SaveManager.Set(AccountKeys.MatchesPlayed, 4));
        player.EnterMenuAgain().WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer");
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassHintPopup>().Tap("HelpOk").Pass(1);
        player.Tap("Back").WaitForNo<GoldenPassController>();

        // Each is left up a while, for another to open over it, and then put away.
        List<string> shown = [];
        // Ends when ten seconds bring nothing new. The limit of six stops a prompt that keeps
        // returning; as four are expected, any repeat still fails the final comparison.
        while (_world.PassUntil(() => player.Ask(OnScreen) is [_, ..], seconds: 10) && shown.Count < 6)
        {
            HashSet<string> seen = [];
            // The condition is never met, so this runs for the full three seconds and notes all
            // that is open meanwhile. A second kind of prompt opening over the first makes the set
            // larger than one.
            _world.PassUntil(() =>
            {
                seen.UnionWith(player.Ask(OnScreen));
                return false;
            }, seconds: 3);
            var one = Assert.Single(seen);
            shown.Add(one);
            player.Press(Key.Escape).WaitUntil(() => !OnScreen().Contains(one), what: $"no {one}");
        }

        // The order of appearance is left open. Ordinal sorting puts capitals before small
        // letters, hence "VIP" first.
        Assert.Equal(["VIP", "golden pass", "limited edition", "name"], shown.Order(StringComparer.Ordinal));
    }

    // What the menu brings by itself that is open: the offers' popups and the name prompt.
    private static List<string> OnScreen() =>
    [
        .. Stage.FindAll<LimitedEditionItemPopup>().Select(_ => "limited edition"),
        .. Stage.FindAll<VIPSubscriptionPopup>().Select(_ => "VIP"),
        .. Stage.FindAll<GoldenPassPurchaseView>().Select(_ => "golden pass"),
        .. Stage.FindAll<ChangeDisplayName>().Select(_ => "name"),
    ];

    private static (bool Name, bool Rating) Prompts(Player player) =>
        (player.Find<ChangeDisplayName>() is not null, player.Find<RateUsView>() is not null);
}
