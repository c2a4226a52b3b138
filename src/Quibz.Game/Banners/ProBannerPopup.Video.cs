/*
 * Plays a banner's film and keeps the controls on it in step with the player. SetupVideoBanner
 * starts the preparation and mutes the music, and the player's events set flags. ShowVideoState
 * works out from those flags and the player's own state what is visible, at setup and again on
 * each frame, so the event handlers touch no nodes themselves.
 */
using Quibz.Engine.Video;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Banners;

// The film, and the controls that lie on it.
public sealed partial class ProBannerPopup
{
    /// <summary>
    /// Set by the player's end event and cleared by a replay; while it is true, play and pause stay
    /// hidden.
    /// </summary>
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
        VideoPlayer.Prepared += OnPrepared;
        VideoPlayer.Failed += OnError;
        VideoPlayer.Prepare();
        // The music stays muted until the popup is confirmed or destroyed, which the popup's other
        // half takes care of.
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
        PlayBtn.Clicked += () =>
        {
            if (_canPlay)
                VideoPlayer.Play();
        };
        ReplayBtn.Clicked += () =>
        {
            VideoPlayer.Play();
            _isVideoEnded = false;
        };
    }

    /// <summary>
    /// A film that is prepared and paused shows play alone; one that is playing shows pause alone.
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

    private void OnError(string message)
    {
        LoggerManager.Instance.LogError($"ProBannerPopup:: OnError:: Stream video failed! {message}");
        _hasVideoFailed = true;
    }
}
