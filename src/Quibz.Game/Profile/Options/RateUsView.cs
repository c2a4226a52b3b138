using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Options;

/// <summary>The rating popup: stars on a slider, a few words for a low rating, submit or later.</summary>
public sealed class RateUsView : Component
{
    public const int MaxStars = 5;

    private RateUs? _controller;

    public required Slider StarsSlider { get; init; }
    public required IReadOnlyList<Picture> Stars { get; init; }
    public required Button SubmitBtn { get; init; }
    public required Button LaterBtn { get; init; }
    public required Node FeedbackBlock { get; init; }
    public required TextField FeedbackField { get; init; }

    private float StarValue => StarsSlider.Value * MaxStars;

    public void Init(RateUs controller)
    {
        _controller = controller;
        LaterBtn.Clicked += RateLater;
        SubmitBtn.Clicked += SubmitRate;
        StarsSlider.SetSilently(0);
        StarsSlider.Changed += _ => OnUpdateStars(SnapToStar());
        OnUpdateStars(0);
    }

    /// <summary>A few words are asked for one to three stars.</summary>
    public void OnUpdateStars(float value)
    {
        SubmitBtn.Interactable = value > 0;
        FeedbackBlock.IsActive = value != 0 && value < 4;
        var shown = (int)Math.Round(value, MidpointRounding.ToEven);
        for (var star = 0; star < Stars.Count; star++)
            Stars[star].Color = star < shown ? Palette.Saffron : Palette.Haze;
    }

    public void SubmitRate()
    {
        var stars = (int)Math.Round(StarValue, MidpointRounding.ToEven);
        _controller?.SubmitRate(stars, FeedbackField.Text.Trim());
        Node.Get<BasePopup>().Close();
    }

    public void RateLater()
    {
        _controller?.RateLater();
        Node.Get<BasePopup>().Close();
    }

    /// <summary>
    /// The slider stops on whole stars, so that what is lit is what is sent: a touch near the start would otherwise
    /// allow a rating of no star, and one just short of four would ask for words that a four does not.
    /// </summary>
    private float SnapToStar()
    {
        var stars = MathF.Round(StarValue, MidpointRounding.ToEven);
        StarsSlider.SetSilently(stars / MaxStars);
        return stars;
    }
}
