using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Levels;

/// <summary>
/// A level and the experience within it, and on a bar that offers it, the button to the progress road, which glows
/// after a level-up until the road has shown the new level.
/// </summary>
public sealed class ExpLevelView(Label levelText, Label xpText, FillableGraphic currentLevelProgress) : Component
{
    private bool _isInit;

    /// <summary>The road button's glow: what invites the player to a level the road has not shown yet.</summary>
    public required Node ProgressRoadBtnPivot { get; init; }
    public required Button OpenProgressRoadBtn { get; init; }
    public required SinAnimation SinAnimation { get; init; }
    /// <summary>The progress road, for a bar that offers it.</summary>
    public Func<IElement>? ProgressRoadPopup { get; init; }
    public bool ShowClaimRewardIfAvailable { get; init; }

    public void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        // Offline too, as the bar itself opens the road, which then waits behind its spinner.
        if (ShowClaimRewardIfAvailable)
            OpenProgressRoadBtn.Clicked += OpenPanel;
        CheckNewLevel(ShowClaimRewardIfAvailable);
        if (NetworkClient.Instance.IsConnected)
            Set(DataHolder.Instance.UserData.Details.XP, ShowClaimRewardIfAvailable);
    }

    public void Set(int currentXP, bool showClaimRewards)
    {
        Init();
        var (level, earned, needed) = LevelCalculator.Calculate(currentXP);
        levelText.Text = $"{level}";
        xpText.Text = $"{earned}/{needed}";
        currentLevelProgress.FillAmount = needed > 0 ? (float)earned / needed : 0;
        CheckNewLevel(showClaimRewards);
        OpenProgressRoadBtn.Interactable = showClaimRewards;
    }

    public void Clear()
    {
        (currentLevelProgress.FillAmount, levelText.Text, xpText.Text) = (0, "1", "0/0");
        OfferProgressRoad(false);
    }

    public void CheckNewLevel(bool showClaimRewards) => OfferProgressRoad(
        showClaimRewards
        && NetworkClient.Instance.IsConnected
        && DataHolder.Instance.GetLocalPlayerLevel() != SaveManager.Get<int>(AccountKeys.LastVisitedLevel));

    public void OpenPanel()
    {
        if (ProgressRoadPopup is { } road)
            Stage.Instantiate(road);
    }

    protected override void OnCreate() => Init();

    private void OfferProgressRoad(bool isOffered) =>
        (ProgressRoadBtnPivot.IsActive, SinAnimation.IsEnabled) = (isOffered, isOffered);
}
