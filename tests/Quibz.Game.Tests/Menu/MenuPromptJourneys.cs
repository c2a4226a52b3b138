using Quibz.Game.Core;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Options;
using Quibz.Game.Rewards.GoldenPass;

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
            SaveManager.Set(RateUs.NextQuestionKey, 4);
        });

        player.EnterMenuAgain().DismissOffers();
        player.WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer");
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

    private static (bool Name, bool Rating) Prompts(Player player) =>
        (player.Find<ChangeDisplayName>() is not null, player.Find<RateUsView>() is not null);
}
