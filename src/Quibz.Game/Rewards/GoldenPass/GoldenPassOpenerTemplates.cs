using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The menu's golden-pass button in its two forms, with the pointer of the one-time tutorial.</summary>
public static class GoldenPassOpenerTemplates
{
    /// <summary>Whether the openers and the tutorial hide outside the home market's time zone. Off: the pass is for all.</summary>
    public const bool TimeZoneRestricted = false;

    /// <summary>The working opener, built round the home panel's banner.</summary>
    public static Func<GoldenPassOpenerBtn> Opener(Func<Box> banner) => () => MakeOpener(banner);

    private static GoldenPassOpenerBtn MakeOpener(Func<Box> banner)
    {
        var face = banner();
        var lockItem = LevelLock();
        // On the banner's top edge, clear of the title beneath it and of the duel card's die above it.
        var timerText = Kit.Heavy("", TypeSize.Small, Palette.Ink).LeftToRight().Wide(190);
        var timerBack = Kit.Picture(GoldenPassTimerLooks.Shipped.Started).Sized(220, 50);
        var timer = Kit.Stack(timerBack, timerText).Sized(220, 50).Named("PassCountdown")
            .Floating(Align.End, Align.Start).Margined(top: -40, end: 48)
            .Attach(new TripleDigitTimerUI(timerText, timerBack));
        var (avatar1, avatar2) = (Kit.Icon(null, 60), Kit.Icon(null, 60));
        var (diceBack, diceFront) = (Kit.Icon(null, 46).Turned(-12), Kit.Icon(null, 46).Turned(10));
        var art = Kit.Row(-12, avatar1, avatar2, diceBack, diceFront)
            .Floating(Align.Start, Align.Start).Margined(top: -34, start: 18);
        var open = Kit.Tappable(face.Containing(art, timer.Node));
        var pointer = Pointer();
        var opener = Kit.Stack(open, lockItem.Node, pointer).Named("GoldenPassOpener");
        var tutorial = new GoldenPassTutorial(pointer) { TimeZoneRestricted = TimeZoneRestricted };
        open.Clicked += GoldenPassTutorial.SetAsVisitted;
        return opener.With(tutorial).Attach(new GoldenPassOpenerBtn
        {
            OpenBtn = open,
            Timer = timer,
            LockItem = lockItem,
            DisabledBtn = () => MakeDisabled(banner),
            DiceSkinBack = diceBack,
            DiceSkinFront = diceFront,
            Avatar1 = avatar1,
            Avatar2 = avatar2,
            TimerLooks = GoldenPassTimerLooks.Shipped,
            TimeZoneRestricted = TimeZoneRestricted,
        });
    }

    private static GoldenPassOpenerDisabled MakeDisabled(Func<Box> banner)
    {
        var lockItem = LevelLock();
        var btn = Kit.Tappable(banner().Faded(0.7f));
        return Kit.Stack(btn, lockItem.Node).Named("GoldenPassStandBy").Attach(new GoldenPassOpenerDisabled
        {
            Btn = btn,
            LockItem = lockItem,
            AvailableBtn = () => MakeOpener(banner),
            TimeZoneRestricted = TimeZoneRestricted,
        });
    }

    // The level lock covers the whole button, so that its press rattles the padlock instead of opening.
    private static LockedItem LevelLock()
    {
        var padlock = new LockTemplates.Padlock(76);
        var cover = Kit.Stack(padlock.Node.Floating(Align.End, Align.Start).Margined(top: -20, end: 12));
        return LockTemplates.Lock(cover, padlock).Named("GOLDEN_PASS");
    }

    // Beneath the button, over the ticker: above it, the tip would hide the duel card's Play.
    private static Node Pointer()
    {
        var hand = Kit.Icon("icons/hand", 120).Turned(20)
            .With(new SinAnimation { MaxDistance = new(0, 18), Speed = 4 });
        var tip = Kit.Tile(Palette.Saffron, Corner.Small, lip: 6).Padded(Gap.Small, 4)
            .Containing(Kit.Heavy(new("GoldenPass_UI", "TUTORIAL_POINTER"), TypeSize.Small, Palette.Ink));
        return Kit.Column(0, Align.Center, hand, tip).Inactive().Named("GoldenPassPointer").Wide(460).High(190)
            .Floating(Align.Center, Align.End).Margined(bottom: -150).Layered(Layer.Tutorial);
    }
}
