/*
 * Builds one pooled row of the road from a level's reward and repaints it as the slider moves.
 * SetController comes before SetLevel, because the prize cells are handed the controller as they
 * are made. SetStatus merely records what the player may do; CheckStatus, run on each frame,
 * combines that with the slider's value to choose the look. Release returns the cells and then the
 * row to their pools, and must come before the row is given another level, since SetLevel adds
 * cells without removing old ones.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>
/// One level of the road: its number on the road and its prizes beside it. Its look follows the slider, so the prizes
/// of a reached level light up one level at a time as the slider passes them.
/// </summary>
public sealed class ProgressRoadLevelInstance : PooledObject<ProgressRoadLevelInstance>
{
    /// <summary>
    /// A minimum, not a limit: one prize gets one empty cell beside it, while three prizes get
    /// none.
    /// </summary>
    public const int PlacesPerRow = 2;

    private readonly List<ProgressRoadPrizeView> _currentPrizes = [];
    private readonly List<ProgressRoadPrizeEmptyView> _currentEmptyPrizes = [];
    private ProgressRoadController? _controller;
    /// <summary>
    /// The look last painted, or null when none is known, which makes the next call paint whatever
    /// it is given.
    /// </summary>
    private bool? _dotsState, _levelBgState;
    private int _createdPrizes;
    private Node? _prizesHolder;

    /// <summary>
    /// What the player may do with the level, not how it looks: a Claimable level is still drawn as
    /// not ready until the slider reaches it.
    /// </summary>
    public enum PrizeStatus
    {
        Claimed = 0,
        Claimable = 1,
        NotReadyToClaim = 2,
    }

    public required Label LevelNum { get; init; }
    public required Node StartPrizesHolder { get; init; }
    public required Node EndPrizesHolder { get; init; }
    public required Picture LevelBg { get; init; }
    public required Sprite LevelBgOn { get; init; }
    public required Sprite LevelBgOff { get; init; }
    public required IReadOnlyList<Picture> Dots { get; init; }
    public required Sprite DotOn { get; init; }
    public required Sprite DotOff { get; init; }

    public PrizeStatus CurrentStatus { get; private set; } = PrizeStatus.NotReadyToClaim;
    public int Level { get; private set; }
    public LevelUpReward? LevelReward { get; private set; }
    public IReadOnlyList<ProgressRoadPrizeView> Prizes => _currentPrizes;

    /// <summary>How many prize cells a level's row shows.</summary>
    public static int PrizesOf(LevelUpReward reward) =>
        (reward.CurrencyCustomIcon is null ? reward.CurrencyRewards.Count : 1)
        + (reward.InventoryCustomIcon is null ? reward.InventoryItemIds.Count : 1)
        + (reward.Accessibility is null ? 0 : 1);

    public void SetController(ProgressRoadController controller) => _controller = controller;

    public void SetLevel(LevelUpReward reward)
    {
        (LevelReward, Level) = (reward, reward.Level);
        LevelNum.Text = $"{reward.Level}";
        // Keeps a side that SetReverseArrangement has already chosen.
        _prizesHolder ??= StartPrizesHolder;

        if (reward.CurrencyCustomIcon is { } currencyIcon)
            AddCustomPrize(currencyIcon);
        else
            reward.CurrencyRewards.ForEach(AddCurrencyPrize);

        if (reward.InventoryCustomIcon is { } itemIcon)
            AddCustomPrize(itemIcon);
        else
            reward.InventoryItemIds.ForEach(AddInventoryItemPrize);

        if (reward.Accessibility is { } opened)
            AddAccessibilityPrize(opened);

        // Tokens have no cell: they show in the reveal after the claim.
        while (_createdPrizes + _currentEmptyPrizes.Count < PlacesPerRow)
            AddPrizeEmpty();

        // The first level's cells are created but hidden. The other branch shows the holders
        // explicitly, because a reused row may have last served level 1.
        if (reward.Level == 1)
            HidePrizes();
        else
            ShowPrizes();
    }

    public void SetStatus(PrizeStatus status) => CurrentStatus = status;

    public void CheckStatus()
    {
        // A released row has no controller, so it keeps its look until it is set up again.
        if (_controller is null)
            return;

        switch (CurrentStatus)
        {
            case PrizeStatus.Claimed:
                SetAsClaimed();
                break;
            // At a slider value of 3.5 the sum is 4.5, so level 4 is lit and level 5 waits until
            // the value is 4. A claimable level not yet reached falls through to the default; a
            // claimed one ignores the slider.
            case PrizeStatus.Claimable when _controller.GetSliderValue() + 1 >= Level:
                SetAsClaimable();
                break;
            default:
                SetAsNotReadyToClaim();
                break;
        }
    }

    /// <summary>
    /// Changes the look alone. While a controller is set, the next frame repaints from
    /// CurrentStatus, so a lasting change has to go through SetStatus.
    /// </summary>
    public void SetAsClaimed()
    {
        foreach (var prize in _currentPrizes)
            prize.SetAsClaimed();
        SetLook(true);
    }

    public void SetAsClaimable()
    {
        foreach (var prize in _currentPrizes)
            prize.SetClaimable();
        SetLook(true);
    }

    public void SetAsNotReadyToClaim()
    {
        foreach (var prize in _currentPrizes)
            prize.SetToNotReadyToClaim();
        SetLook(false);
    }

    public void SetDots(bool on)
    {
        // CheckStatus gets here on each frame; the guard spares assigning the same sprites again.
        if (_dotsState == on)
            return;

        _dotsState = on;
        foreach (var dot in Dots)
            dot.Sprite = on ? DotOn : DotOff;
    }

    public void SetLevelBgState(bool on)
    {
        if (_levelBgState == on)
            return;

        _levelBgState = on;
        LevelBg.Sprite = on ? LevelBgOn : LevelBgOff;
    }

    public void ShowPrizes() => (StartPrizesHolder.IsActive, EndPrizesHolder.IsActive) = (true, true);

    public void HidePrizes() => (StartPrizesHolder.IsActive, EndPrizesHolder.IsActive) = (false, false);

    public void AddCurrencyPrize(CurrencyReward prize) =>
        NewPrize().SetCurrencyPrize(_controller!, LevelReward!, Node, prize);

    public void AddInventoryItemPrize(string itemId) =>
        NewPrize().SetInventoryItemPrize(_controller!, LevelReward!, Node, itemId);

    public void AddCustomPrize(CustomReward prize) => NewPrize().SetCustomPrize(_controller!, LevelReward!, Node, prize);

    public void AddAccessibilityPrize(CustomReward prize) =>
        NewPrize().SetAccessibilityPrize(_controller!, LevelReward!, Node, prize);

    public void AddPrizeEmpty()
    {
        var empty = ProgressRoadPools.PrizeEmptyInstances.Get().Component;
        Place(empty.Node);
        _currentEmptyPrizes.Add(empty);
    }

    /// <summary>Puts the prizes on the other side of the road, so that the rows alternate.</summary>
    public void SetReverseArrangement(bool value)
    {
        var holder = value ? EndPrizesHolder : StartPrizesHolder;
        if (holder == _prizesHolder)
            return;

        // Copied first, because moving a cell to another parent changes the collection being
        // walked.
        foreach (var cell in (_prizesHolder ?? StartPrizesHolder).Children.ToArray())
            cell.SetParent(holder);
        _prizesHolder = holder;
    }

    /// <summary>
    /// The row goes back to its pool last, after its cells are returned and its state is reset, so
    /// the next user does not inherit a level, a side or a painted look.
    /// </summary>
    public override void Release()
    {
        _currentPrizes.ForEach(prize => prize.Release());
        _currentEmptyPrizes.ForEach(empty => empty.Release());
        _createdPrizes = 0;
        _currentPrizes.Clear();
        _currentEmptyPrizes.Clear();
        (_controller, LevelReward, Level, _prizesHolder) = (null, null, 0, null);
        (_dotsState, _levelBgState, CurrentStatus) = (null, null, PrizeStatus.NotReadyToClaim);
        ProgressRoadPools.LevelInstances.Release(this);
    }

    protected override void OnFrame() => CheckStatus();

    /// <summary>
    /// The cell is listed here so that later status changes and Release reach it; the count tells
    /// SetLevel how many empty cells to add.
    /// </summary>
    private ProgressRoadPrizeView NewPrize()
    {
        var prize = ProgressRoadPools.PrizeInstances.Get().Component;
        Place(prize.Node);
        _currentPrizes.Add(prize);
        _createdPrizes++;
        return prize;
    }

    private void Place(Node cell)
    {
        cell.SetParent(_prizesHolder ?? StartPrizesHolder);
        cell.Scale = new(1);
    }

    private void SetLook(bool on)
    {
        SetDots(on);
        SetLevelBgState(on);
    }
}
