/*
 * Builds the node trees of the operators' popups and attaches the component that drives each one.
 * A template makes its own header, link and info widgets, lays them out in a dialog and hands the
 * same instances to the popup, whose setup later fills them with text and handlers. The two pro
 * banner templates differ only in the size of the media area and share one builder. That builder
 * puts both an image screen and a video screen into the dialog; the popup hides both and then
 * shows the one that the banner's type asks for.
 */
using Quibz.Engine.Video;
using Quibz.Game.UI.Wiring;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Banners;

/// <summary>What the operators publish. Only the confirm button closes these, as it resumes the queue.</summary>
public static class BannerTemplates
{
    private const float InnerWidth = Kit.DialogWidth - 2 * Gap.Large;
    /// <summary>
    /// Multiplied by the screen's aspect ratio to get the height, so the ratio is taken as height
    /// over width: a ratio of 2 gives an area of 540 by 1080.
    /// </summary>
    private const float PortraitWidth = 540;

    public static AdminMessagePopup AdminMessage()
    {
        var (header, link, info) = (Header(), LinkButton(), Notices.InfoWidgets());
        var emblem = Kit.Tile(Palette.Plum, Box.Round).Sized(200).Aligned(Align.Center).Margined(top: -140)
            .Containing(Kit.Icon("icons/megaphone", 116));
        return Kit.Dialog(emblem, header, Kit.Scroll(info.InfoText).AtMost(height: 900), link, info.UnderstandBtn)
            .Attach(new AdminMessagePopup(header, link, info));
    }

    /// <summary>
    /// Sixteen to nine across the inner width: a width of 800 would give a height of 450.
    /// </summary>
    public static ProBannerPopup Landscape() => ProBanner(new(InnerWidth, InnerWidth * 9 / 16));

    /// <summary>An upright film or picture is made for a phone, and gets the screen's shape.</summary>
    public static ProBannerPopup Portrait() =>
        ProBanner(new(PortraitWidth, PortraitWidth * WorldUiScaler.AspectRatio()));

    private static ProBannerPopup ProBanner(Vector2 mediaSize)
    {
        var (header, link, info) = (Header(), LinkButton(), Notices.InfoWidgets());
        var picture = Kit.Picture(null);
        var (play, replay) = (Control("Play", "icons/play"), Control("Replay", "icons/refresh"));
        var pause = Kit.IconButton("icons/pause", size: 84).Named("Pause")
            .Aligned(Align.End, Align.End).Margined(end: Gap.Small, bottom: Gap.Small);
        var spinner = Kit.Spinner().Centered();
        var failed = Kit.Column(Gap.Small, Align.Center,
            Kit.Icon("icons/video", 120, Palette.Haze),
            Kit.Caption(new("NOTIFIES", "VIDEO_FAILED"), Palette.Haze)).Padded(Gap.Medium);
        // At the film's end the confirm button gives a small punch, as it is the button that
        // closes the popup.
        var player = new Node().Attach(new VideoPlayer())
            .With(new ActionOnEndVideo(() => info.UnderstandBtn.PunchScale(0.06f)));

        // The picture has no sprite until its download succeeds, so the megaphone shows in the
        // meantime and remains if the download fails.
        var image = Screen(mediaSize, Kit.Icon("icons/megaphone", 160, Palette.Blue), picture);
        // Play and replay both lie in the centre, so they must not show together; the popup keeps
        // them apart by whether the film has ended.
        var video = Screen(mediaSize, player, spinner, failed, play, pause, replay);
        return Kit.Dialog(header, image, video, Kit.Scroll(info.InfoText).AtMost(height: 260), link, info.UnderstandBtn)
            .Attach(new ProBannerPopup(header, info)
            {
                OpenLinkBtn = link,
                ImageBannerObj = image,
                ImageBanner = picture,
                VideoObj = video,
                VideoPlayer = player,
                LoadingObj = spinner.Node,
                VideoFailedObj = failed,
                PlayBtn = play,
                PauseBtn = pause,
                ReplayBtn = replay,
            });
    }

    private static Node Screen(Vector2 size, params IElement[] children) => Kit.Shape(Palette.Night, 0)
        .Sized(size.X, size.Y).Masked(Corner.Medium).Containing(children).Node;

    private static Label Header() => Kit.Title("").Wrapping().AtMost(height: 180);

    private static Button LinkButton() => Kit.SecondaryButton(new("NOTIFIES", "OPEN_LINK"));

    private static Button Control(string name, Sprite icon) =>
        Kit.IconButton(icon, Palette.Turquoise, 140).Named(name).Centered();
}
