using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Onboarding;

/// <summary>A new account's discount: its explanation, in full and in short, and its ribbon.</summary>
public static class BoosterTemplates
{
    public static OnboardingBoosterPopup Popup()
    {
        var rays = Kit.Rays(460, Palette.Saffron);
        var flask = Kit.Icon("rewards/booster", 290).With(new SinAnimation { MaxDistance = new(0, 10) });
        var (title, text) = (Kit.Title(new("Booster_UI", "TITLE")), Kit.Body(""));
        var clock = Kit.Heavy("", color: Palette.Teal);
        var timer = Kit.Row(Gap.Small, Kit.Icon("icons/clock", 52, Palette.Teal), clock).Attach(new TimerView(clock));
        var (ok, close) = (Kit.PrimaryButton(new("Shared", "LETS_PLAY")).Named("Ok"), Kit.CloseButton());

        return Kit.Dialog(Kit.Stack(rays, flask).High(380), title, text, timer, ok, close)
            .With(new BasePopup { Closable = true, HideIfNotLatestPopup = true, CloseBtns = [close] })
            .Attach(new OnboardingBoosterPopup(text, timer, ok));
    }

    /// <summary>
    /// The explanation in short, for a popup that opens over it: one tap on <paramref name="ok"/> then does for both.
    /// Null when the explanation is not open.
    /// </summary>
    public static Box? Note(Button ok)
    {
        if (Stage.Find<OnboardingBoosterPopup>() is not { } popup)
            return null;

        ok.Clicked += popup.Acknowledge;
        var text = Kit.Body(popup.Description, TypeSize.Caption).AtStart().Flexible().Margined(end: Gap.Small);
        return Kit.Shape(Palette.Sand, Corner.Medium)
            .Containing(Kit.Row(Gap.Small, Kit.Icon("rewards/booster", 130), text).Padded(Gap.Small));
    }

    /// <summary>A ribbon that opens the explanation when it is tapped.</summary>
    public static OnboardingDiscountUI Ribbon(OnboardingBoosterPopupController explanation)
    {
        var text = Kit.Heavy("", 32);
        var row = Kit.Row(12, Kit.Icon("rewards/booster", 56), text, Kit.Icon("icons/info", 40)).Padded(Gap.Medium, 0);
        var ribbon = Kit.Tappable(Kit.Tile(Palette.Plum, Box.Round, lip: 7).High(76).Containing(row))
            .Named("Booster").With(new OnboardingBoosterPopupOpener(explanation), TweenEffect.PopIn()).Inactive();
        return Kit.Stack(ribbon.Centered()).Attach(new OnboardingDiscountUI(ribbon.Node, text));
    }
}
