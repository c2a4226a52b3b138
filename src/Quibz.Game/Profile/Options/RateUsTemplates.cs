/*
 * Builds the rating dialog and passes its controls to a RateUsView. Nothing reacts until
 * RateUs.ShowPopup calls Init on that view, which binds the buttons and the slider and sets the
 * first state.
 */
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Options;

/// <summary>The rating popup.</summary>
public static class RateUsTemplates
{
    public static RateUsView Popup()
    {
        // One icon per possible star, since the view multiplies the slider's value by MaxStars:
        // 0.6 of 5 lights the first three.
        var stars = Enumerable.Range(0, RateUsView.MaxStars)
            .Select(_ => Kit.Icon("icons/star", 112, Palette.Haze)).ToArray();
        var slider = Kit.Slider().Named("Stars");
        var field = Kit.Field(Text("FEEDBACK_HINT")).Named("Feedback");
        var line = Kit.Text(Text("FEEDBACK_LINE"), TypeSize.Caption, Palette.FadedInk);
        // Hint line and field share a column, so the view can hide both through one node.
        var feedback = Kit.Column(Gap.Small, line, field);
        var (submit, later) = (Kit.PrimaryButton(Text("SUBMIT")), Kit.LinkButton(Text("LATER")));
        return Kit.Dialog(
                Kit.Picture("rewards/chest").Sized(200),
                Kit.Title(Text("TITLE")),
                Kit.Body(Text("LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                Kit.Row(Gap.Small, Align.Center, stars),
                slider,
                feedback,
                submit,
                later)
            .With(new BasePopup { Closable = true })
            .Attach(new RateUsView
            {
                StarsSlider = slider,
                Stars = stars,
                SubmitBtn = submit,
                LaterBtn = later,
                FeedbackBlock = feedback,
                FeedbackField = field,
            });
    }

    private static LocalizedText Text(string key) => new("RateUs_UI", key);
}
