using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Platform.Ads.Local;

/// <summary>The template of the stand-in ad, which advertises the game's own treasure.</summary>
internal static class AdTemplates
{
    public static AdOverlay Overlay(AdNetworks network, Action<AdOutcome> onEnd)
    {
        var timer = new Node().Attach(new Ring { Color = Palette.Saffron, Thickness = 12 });
        var countdown = Kit.Heavy("", TypeSize.Button);
        var tick = Kit.Icon("icons/check", 60, Palette.Saffron).Centered();
        // Countdown and tick share the same spot; the overlay shows one of them at a time.
        var clock = Kit.Shape(Palette.Shade, Box.Round).Sized(112).Containing(timer, countdown, tick);
        var skip = Kit.SecondaryButton(Text("SKIP")).Sized(280, 112);
        var badge = Kit.Pill(Kit.Text(new("Ads", "BADGE", network), TypeSize.Caption, Palette.Mint)).High(80);

        var rays = Kit.Icon("brand/rays", 1400, Palette.Saffron).Faded(0.3f).Floating(Align.Center, Align.Center);
        var chest = Kit.Picture("rewards/chest").Sized(560).Centered();
        // Both loops run in real time, since the overlay pauses the game clock and would freeze
        // them.
        rays.TweenRotation(360, 30).Eased(Ease.Linear).Looped().InRealTime();
        chest.TweenScale(1.1f, 0.6f).Looped(yoyo: true).InRealTime();

        var (collect, fail) = (Kit.PrimaryButton(Text("COLLECT")), Kit.LinkButton(Text("FAIL")));
        fail.Node.Get<Label>().Color = Palette.Haze;
        var content = Kit.Column(
            Gap.Medium,
            Kit.Row(Gap.Medium, clock, badge, Kit.Spacer(), skip),
            Kit.Stack(rays, chest).Flexible(),
            Kit.Headline(Text("HEADLINE")),
            Kit.Body(Text("PITCH"), color: Palette.Mint).Margined(bottom: 120),
            collect,
            fail);
        // Attach goes last: it returns the AdOverlay, whereas With returns the node and lets the
        // chain go on.
        return Kit.Stack(Kit.Sky(), content.Padded(60)).Named("Ad").Blocking().Layered(Layer.Overlay)
            .With(new MuteMusicOnPopup())
            .Attach(new AdOverlay(onEnd)
            {
                Progress = timer,
                Countdown = countdown,
                FinishedMark = tick.Node,
                SkipBtn = skip,
                FailBtn = fail,
                CollectBtn = collect,
            });
    }

    private static LocalizedText Text(string key) => new("Ads", key);
}
