using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Season = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The one-time pointer at the golden-pass opener, shown once a season with known artwork has started.</summary>
public sealed class GoldenPassTutorial(Node tutorialObj) : Component
{
    public bool TimeZoneRestricted { get; init; }

    /// <summary>While it is set, the store's offers wait.</summary>
    public static bool IsTutorialActive => App.Current.State<Flag>().IsActive;

    /// <summary>The menu's, while it shows: the visit ends it.</summary>
    public static GoldenPassTutorial? Current => App.Current.State<Flag>().Shown?.IfAlive();

    public static bool IsShownBefore() => SaveManager.HasKey(GoldenPassKeys.TutorialDone);

    public void CheckTutorial(Season? season)
    {
        var shows = season is not null && !IsShownBefore()
            && (!TimeZoneRestricted || SystemExtension.IsVatanTimeZone())
            && GoldenPassManager.Instance.IsBannerExist() && season.IsStarted();
        if (shows)
            ShowTutorial();
    }

    public void ShowTutorial()
    {
        tutorialObj.IsActive = true;
        var flag = App.Current.State<Flag>();
        (flag.IsActive, flag.Shown) = (true, this);
    }

    public void SetAsShowen()
    {
        tutorialObj.IsActive = false;
        SaveManager.Set(GoldenPassKeys.TutorialDone, true);
        App.Current.State<Flag>().IsActive = false;
    }

    /// <summary>The visit: the player has followed the pointer.</summary>
    public static void SetAsVisitted() => Current?.SetAsShowen();

    public void OnCheckPassIsActive(bool active, Season? season)
    {
        if (active)
            CheckTutorial(season);
    }

    protected override void OnStart()
    {
        tutorialObj.IsActive = false;
        var manager = GoldenPassManager.Instance;
        manager.OnCheckGoldenPassActive += OnCheckPassIsActive;
        AtDestroy(() =>
        {
            manager.OnCheckGoldenPassActive -= OnCheckPassIsActive;
            var flag = App.Current.State<Flag>();
            if (flag.Shown == this)
                (flag.IsActive, flag.Shown) = (false, null);
        });

        // The pointer waits for the season's reply, and so can wait until the menu has appeared.
        Run(async () =>
        {
            await SceneLoader.Revealed();
            OnCheckPassIsActive(true, (await manager.GetCurrentGoldenPass()).Pass?.CurrentSeasonPass);
        });
    }

    private sealed class Flag
    {
        public bool IsActive { get; set; }
        public GoldenPassTutorial? Shown { get; set; }
    }
}
