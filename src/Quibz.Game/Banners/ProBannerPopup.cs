/*
 * Shows one pro banner, as a picture or a film above its text, and reports back when it is
 * confirmed. Setup hides both media areas, opens the one that the banner's type names, and passes
 * the texts and a confirm handler to the base popup. A picture is downloaded, decoded and faded in
 * by a flow of its own, while a film is driven by the player's events and a check on each frame.
 * Films mute the music, so the confirm and the destruction share a flag that tells whether the
 * volume was already restored.
 */
using Quibz.Engine.Video;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.UI.Popups;
using SkiaSharp;

namespace Quibz.Game.Banners;

/// <summary>A promotion with a picture or a film. It counts as seen once it is confirmed.</summary>
public sealed class ProBannerPopup(Label headerTxt, InfoPopup.Widgets widgets)
    : HeaderdInfoPopup(headerTxt, widgets)
{
    private bool _isConfirmed;

    public required Button OpenLinkBtn { get; init; }
    public required Node ImageBannerObj { get; init; }
    public required Picture ImageBanner { get; init; }

    public void Setup(ProBannerResponse res, Action? onOk)
    {
        OpenLinkBtn.SetActive(!string.IsNullOrEmpty(res.Weblink));
        OpenLinkBtn.Clicked += () =>
        {
            Links.Open(res.Weblink);
            GAManager.ProPopupLinkClick(res.Id);
        };

        HideImageBanner();
        HideVideoBanner();
        // The delay comes in milliseconds and is passed on in seconds, so 2500 becomes 2.5; zero
        // or less leaves the base popup's delay untouched.
        if (res.ConfirmDelayMs > 0)
            SetConfirmDelay(res.ConfirmDelayMs / 1000f);

        // A type other than these two leaves both areas hidden, and the popup shows its texts
        // alone.
        switch (res.GetBannerType())
        {
            case ProBannerResponse.BannerType.Image:
                SetupImageBanner(res.BannerLink ?? "");
                break;
            case ProBannerResponse.BannerType.Video:
                SetupVideoBanner(res.VideoLink ?? "");
                break;
        }

        BindVideoControls();
        var locale = Localization.Current.Locale;
        Setup(res.Title.In(locale), res.Description.In(locale), () =>
        {
            // Set first, so that a later OnDestroy does not restore the volume again. The caller's
            // action runs last, after the banner is marked as watched; the operators' queue
            // resumes through it.
            _isConfirmed = true;
            res.SetAsWatched();
            AudioManager.Instance.RestoreMusicVolume();
            GAManager.ProPopupConfirmClick(res.Id);
            onOk?.Invoke();
        });
    }

    public void HideImageBanner() => ImageBannerObj.IsActive = false;

    public void SetupImageBanner(string bannerLink)
    {
        ImageBannerObj.IsActive = true;
        Run(() => LoadImage(bannerLink));
    }

    /// <summary>
    /// After Setup the video node is active only if SetupVideoBanner ran, which is also what muted
    /// the music, so its state tells whether there is a volume to restore.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        ImageBanner.Sprite?.Image?.Dispose();

        // A match can take the scene away before the confirm, and must not be played in silence.
        if (VideoObj.IsActive && !_isConfirmed)
            AudioManager.Instance.RestoreMusicVolume();
    }

    /// <summary>
    /// Leaves the area at its full size with no sprite when the download or the decoding fails; the
    /// error is only logged, and the banner can still be confirmed.
    /// </summary>
    private async Task LoadImage(string url)
    {
        var (sprite, error) = await Download(url);
        if (sprite?.Image is not { } image)
        {
            LoggerManager.Instance.LogError($"ProBannerPopup:: LoadImage:: Failed! {error}");
            return;
        }

        // The area shrinks to the picture's shape, so that no bars show beside it.
        var area = ImageBannerObj.Measure(float.PositiveInfinity);
        // Fits the picture into the area with its proportions kept: a square picture in an area of
        // 800 by 450 gives 450 by 450.
        var fitted = SKRect.Create(area.X, area.Y).AspectFit(image.Info.Size);
        ImageBannerObj.Sized(fitted.Width, fitted.Height);
        ImageBanner.Sprite = sprite;
        // The opacity starts at zero, so the picture fades in over 0.2 seconds instead of
        // appearing at once.
        await ImageBanner.Faded(0).TweenOpacity(1, 0.2f);
    }

    /// <summary>
    /// Failures come back as a text beside a null sprite, so the caller handles a bad address, an
    /// HTTP status and a transport failure in one place.
    /// </summary>
    private static async Task<(Sprite? Sprite, string Error)> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return (null, "Only http and https addresses are loaded.");

        try
        {
            var reply = await Http.Send(new HttpCall("GET", address));
            // The text travels along even when the decoding succeeds; the caller reads it only if
            // the sprite or its image is missing.
            return reply.IsSuccess ? (Sprite.Decode(reply.Body), "Not a picture.") : (null, $"HTTP {reply.Status}");
        }
        catch (TransportException failure)
        {
            return (null, failure.Message);
        }
    }

    private bool _isVideoEnded;
    private bool _canPlay;
    private bool _hasVideoFailed;

    public required Node VideoObj { get; init; }
    public required VideoPlayer VideoPlayer { get; init; }
    public required Node LoadingObj { get; init; }
    public required Node VideoFailedObj { get; init; }
    public required Button PlayBtn { get; init; }
    public required Button PauseBtn { get; init; }
    public required Button ReplayBtn { get; init; }

    public void HideVideoBanner() => VideoObj.IsActive = false;

    public void SetupVideoBanner(string videoLink)
    {
        VideoObj.IsActive = true;
        VideoPlayer.Url = videoLink;
        // Both handlers are attached before Prepare is called, so that neither outcome can be
        // raised unheard.
        VideoPlayer.Prepared += OnPrepared;
        VideoPlayer.Failed += OnError;
        VideoPlayer.Prepare();
        AudioManager.Instance.SetMusicVolumeTemporarily(0);
        ShowVideoState();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShowVideoState();
    }

    private void BindVideoControls()
    {
        VideoPlayer.Ended += OnEndVideo;
        PauseBtn.Clicked += VideoPlayer.Pause;
        // Does nothing until OnPrepared has run, which starts the film itself and then lets this
        // button resume it after a pause.
        PlayBtn.Clicked += () =>
        {
            if (_canPlay)
                VideoPlayer.Play();
        };
        ReplayBtn.Clicked += () =>
        {
            VideoPlayer.Play();
            // Clearing the flag hides replay and brings play or pause back when the state is next
            // shown.
            _isVideoEnded = false;
        };
    }

    /// <summary>
    /// The spinner and the failure notice both need an unprepared player and differ by the failure
    /// flag, so one replaces the other.
    /// </summary>
    private void ShowVideoState()
    {
        var isUnderWay = VideoPlayer.IsPrepared && !_isVideoEnded;
        PlayBtn.SetActive(isUnderWay && !VideoPlayer.IsPlaying);
        PauseBtn.SetActive(isUnderWay && VideoPlayer.IsPlaying);
        ReplayBtn.SetActive(_isVideoEnded);
        LoadingObj.IsActive = !VideoPlayer.IsPrepared && !_hasVideoFailed;
        VideoFailedObj.IsActive = !VideoPlayer.IsPrepared && _hasVideoFailed;
    }

    private void OnPrepared()
    {
        VideoPlayer.Play();
        _canPlay = true;
    }

    private void OnEndVideo() => _isVideoEnded = true;

    /// <summary>
    /// Only sets the flag; the next frame swaps the spinner for the failure notice.
    /// </summary>
    private void OnError(string message)
    {
        LoggerManager.Instance.LogError($"ProBannerPopup:: OnError:: Stream video failed! {message}");
        _hasVideoFailed = true;
    }
}
