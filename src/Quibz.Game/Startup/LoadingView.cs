using Quibz.Game.Core;
using Quibz.Game.Rewards.GoldenPass;

namespace Quibz.Game.Startup;

/// <summary>The screen that start-up shows: a splash, a status line and a progress bar.</summary>
public sealed class LoadingView : Component
{
    private const string ActiveSplashKey = "active_splash";
    private const float BarSeconds = 0.5f;

    private Tween? _barTween;

    /// <summary>Every splash but the default is named after a theme of the golden pass.</summary>
    public sealed record SplashBackground(string Id, Sprite Image, Sprite Typo, bool IsDefault = false);

    /// <summary>Shown in place of the status line while the content catalogue is being checked.</summary>
    public required Node InitLoadingGroup { get; init; }

    public required Label LoadingText { get; init; }
    public required FillableGraphic LoadingSlider { get; init; }
    public required Label VersionText { get; init; }
    public required Label TesterNotifyText { get; init; }
    public required IReadOnlyList<SplashBackground> Splashes { get; init; }
    public required Picture Background { get; init; }
    public Picture? Typo { get; init; }

    /// <summary>Chooses the splash of the next start; the empty text chooses the default one.</summary>
    public static void SetActiveSplash(string id) => SaveManager.Set(ActiveSplashKey, id);

    public void SetDownloadedPercent(int percent)
    {
        SetLoadingText(new("Shared", "UPDATING", $"{percent}%"));
        SetLoadingValue(percent / 100f);
    }

    public void SetLoadingValue(float value)
    {
        _barTween?.Kill();
        _barTween = LoadingSlider.TweenFill(value, BarSeconds);
    }

    public void SetLoadingValueForce(float value)
    {
        _barTween?.Kill();
        LoadingSlider.FillAmount = value;
    }

    public void SetInitLoadingGroupAlpha(float alpha) => InitLoadingGroup.Opacity = alpha;

    public void SetLoadingText(LocalizedText text) => LoadingText.Show(text);

    protected override void OnCreate()
    {
        VersionText.Text = $"v{ApplicationSettings.Instance.Version}";
        ShowSplash(SaveManager.Get(ActiveSplashKey, ""));

        // At the launch this is built beside the opening of the window: its pictures are parsed meanwhile, on another
        // thread, and the first frame only rasterises them.
        Ahead.Parse(() => Node.FindAll<Picture>().Select(picture => picture.Sprite).OfType<Sprite>().ToList());

        var updater = ContentUpdater.Instance;
        updater.OnUpdateDownloadPercent += SetDownloadedPercent;
        AtDestroy(() => updater.OnUpdateDownloadPercent -= SetDownloadedPercent);
    }

    protected override void OnFrame() => TesterNotifyText.SetActive(DataHolder.Instance.AmITester());

    private void ShowSplash(string id)
    {
        var splash = Splashes.FirstOrDefault(it => SeasonId.Wears(id, it.Id))
            ?? Splashes.FirstOrDefault(it => it.IsDefault);
        if (splash is null)
            return;

        Background.Sprite = splash.Image;
        Typo?.Sprite = splash.Typo;
    }
}
