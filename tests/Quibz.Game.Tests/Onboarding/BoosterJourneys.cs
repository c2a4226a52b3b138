/*
 * Covers the onboarding booster, a timed discount on entry fees: its popup, the prices on the
 * cards, the rounding and its absence. Booster and Override change the backend's settings before a
 * player is created, and the tests then read the labels on the screen or ask BoosterManager for a
 * fee. The world's clock is moved by hand to reach the end of the discount.
 */
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Matchmaking.GameModes;
using Quibz.Game.Onboarding;

namespace Quibz.Game.Tests.Onboarding;

public sealed class BoosterJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_explanation_returns_until_it_is_acknowledged(Locale locale)
    {
        var player = Newcomer(locale);

        player.WaitForText(new("Booster_UI", "ONBOARDING_DISCOUNT_POPUP", 1, 50)).Snap("menu-booster");
        // Escape closes the popup without acknowledging it, so it is back on the next entry and Ok
        // can be tapped. After Ok, a further entry no longer shows it.
        player.Press(Key.Escape).WaitForNo<OnboardingBoosterPopup>().EnterMenuAgain().Tap("Ok").EnterMenuAgain();
        Assert.Null(player.Find<OnboardingBoosterPopup>());

        // Acknowledging only stops the popup from opening by itself; the Booster button still
        // brings it up.
        player.Tap("Booster").WaitFor<OnboardingBoosterPopup>();
    }

    [Fact]
    public void Fees_but_not_prizes_are_cut_until_the_booster_runs_out()
    {
        Booster(TimeSpan.FromMinutes(20), percent: 20);
        var player = _world.PlayerInMenu();
        var card = player.Ask(() => Stage.FindAll<GameModeSelectView>().First(it => it.UnlockState.IsActive));
        // 20 percent off a fee of 100 leaves 80, while the prize stays at 180.
        Assert.Equal(("80", "180"), Terms(card));

        var entry = player.Tap("Duel").Tap("Leave").Get<ArenaSelectView>();
        _world.Skip(TimeSpan.FromMinutes(19));
        // During the discount the view shows both the original fee of 100 and the reduced 80.
        Assert.Equal(["180", "50", "100", "80"], Numbers(entry));

        // This makes exactly 20 minutes, when the discount is already over. The open view has to
        // drop the reduced fee without being opened again.
        _world.Skip(TimeSpan.FromMinutes(1));
        Assert.Equal(["180", "50", "100"], Numbers(entry));
        Assert.False(entry.OrigEntranceFeeLine.IsActive);
        Assert.False(player.Tap("Back").Pass(1).CanTap("Booster"));
        Assert.Equal(("100", "180"), Terms(card));
    }

    /// <summary>
    /// Half of 125 is 62.5 and becomes 62. The last row depends on precision: 90 times 0.7 is 63 in
    /// single precision but falls just below 63 in double, which would round down to 62.
    /// </summary>
    [Theory]
    [InlineData(50, 125, 62)]
    [InlineData(0, 125, 125)]
    [InlineData(50, 0, 0)]
    [InlineData(30, 90, 63)]
    public void The_fee_is_rounded_down_in_single_precision(int percent, int fee, int boosted)
    {
        Booster(TimeSpan.FromDays(1), percent);

        Assert.Equal(boosted, _world.SignedInPlayer().Ask(() => BoosterManager.Instance.GetEntryFeeBoosted(fee)));
    }

    [Fact]
    public void Without_booster_options_there_is_no_popup_label_or_discount()
    {
        // The options are missing altogether here, which is a different case from a discount of 0
        // percent.
        _world.Override("settings", settings => settings["onboardingBoostOptions"] = null);

        var player = Newcomer();

        Assert.Null(player.Find<OnboardingBoosterPopup>());
        Assert.False(player.Pass(1).CanTap("Booster"));
        Assert.Equal(100, player.Ask(() => BoosterManager.Instance.GetEntryFeeBoosted(100)));
    }

    /// <summary>
    /// The fee's label holds markup and an object replacement character (U+FFFC) next to the
    /// number; both are removed so that only the digits are compared.
    /// </summary>
    private static (string Fee, string Prize) Terms(GameModeSelectView card) =>
        (RichText.Strip(card.EntryFeeTxt.Text).Trim('\uFFFC'), card.CoinRewardTxt.Text);

    /// <summary>
    /// Keeps the labels that are whole numbers, in the order in which the node finds them. The
    /// expected lists rely on that order.
    /// </summary>
    private static IEnumerable<string> Numbers(ArenaSelectView entry) =>
        entry.Node.FindAll<Label>().Select(label => label.Text).Where(text => int.TryParse(text, out _));

    /// <summary>Someone in the menu who has not been told about the booster.</summary>
    private Player Newcomer(Locale locale = Locale.English) => _world.Launch(locale)
        .Do(() => SaveManager.Set(TutorialManager.DoneKey, true))
        .Do(() => SaveManager.Set(TutorialOpenerOnNewAccount.DoneKey, true))
        .WaitForMenu();

    /// <summary>
    /// Call this before creating the player, as both callers do. It needs the options to be present
    /// in the settings, because it changes two of their values and does not create them.
    /// </summary>
    private void Booster(TimeSpan duration, int percent) => _world.Override("settings", settings =>
    {
        settings["onboardingBoostOptions"]!["boosterEffectDurationMs"] = (long)duration.TotalMilliseconds;
        settings["onboardingBoostOptions"]!["gameFeeReductionPercent"] = percent;
    });
}
