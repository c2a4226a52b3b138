/*
 * Turns taps, swipes and calls from elsewhere into one selected panel, then glides the strip and
 * the bar towards it frame by frame. SelectPanel only records the target, restarts the timer and
 * raises the events; OnFrame does the moving, unless the selection is forced. The drag handlers
 * pause that movement, have the neighbouring panels built and pick a target on release. OnStart
 * has to size the panels and make the first, forced selection before it sets the flag that lets
 * OnFrame run.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Menu;

/// <summary>The menu's strip of panels and the bar beneath it. A tap on the bar or a swipe changes the panel.</summary>
/// <param name="barButtons">One for each panel, in the strip's order; at least two.</param>
/// <param name="selectedMenu">The bar's highlight, which follows the strip.</param>
public sealed class MenuPanelsUI(
    MenuPanelsUI.BarButton[] barButtons, ScrollAreaEx panelsScrollView, Slider selectedMenu, int defaultBarButtonIndex)
    : Component
{
    /// <summary>How much wider than the screen a panel is: room for what hangs over its edges.</summary>
    public const float PanelSurplus = 380;

    public const float NormalFlexibleWidth = 1;
    public const float SelectFlexibleWidth = 1.2f;

    /// <summary>
    /// Measured on the strip's scroll position, where 0 is the first panel and 1 the last; closer
    /// than this, OnFrame leaves the position alone.
    /// </summary>
    private const float ArrivedWithin = 1e-4f;

    /// <summary>
    /// Null until the first selection, so that one gets past the check for an unchanged button even
    /// when its index is 0.
    /// </summary>
    private BarButton? _selectedBarButton;
    private bool _updateBarButtons;
    /// <summary>
    /// Clock time since the last selection, capped at LerpDuration.
    /// </summary>
    private float _currentTimer;
    private bool _isDragging;
    private float _dragStartPos;
    private double _startDragTime;

    public float LerpDuration { get; init; } = 1;
    public float PanelLerpSpeed { get; init; } = 1;
    public required SKColor NormalColor { get; init; }
    public required SKColor SelectedColor { get; init; }

    /// <summary>In screen widths, as is <see cref="FastSwipeMinDistance"/>.</summary>
    public required float MinDistanceToChangePanel { get; init; }

    public required float FastSwipeMaxTime { get; init; }
    public required float FastSwipeMinDistance { get; init; }

    public IReadOnlyList<BarButton> BarButtons => barButtons;

    /// <summary>A panel is about to be shown, or to be dragged into view: the time to build it.</summary>
    public event Action<int>? PanelInView;

    public int SelectedBarButtonIndex { get; private set; }

    public BarButton SelectedBarButton => barButtons[SelectedBarButtonIndex];

    /// <summary>
    /// With four panels the stops are 0, 1/3, 2/3 and 1. A single panel would divide zero by zero,
    /// hence the minimum of two.
    /// </summary>
    private float TargetPosition => (float)SelectedBarButtonIndex / (barButtons.Length - 1);

    public void SelectPanel(int index) =>
        SelectPanel(barButtons[index], forceMode: false, swiped: false, invokeEvents: true);

    /// <param name="forceMode">Jumps there instead of gliding.</param>
    public void SelectPanel(BarButton barButton, bool forceMode, bool swiped, bool invokeEvents)
    {
        // Raised before the check for an unchanged selection, so it also comes for the panel
        // already shown; MenuPanel.Build returns at once when its content exists.
        PanelInView?.Invoke(Array.IndexOf(barButtons, barButton));
        if (barButton == _selectedBarButton)
            return;

        // The old button's callback runs whatever invokeEvents says; the flag governs only the new
        // button's.
        _selectedBarButton?.OnDeSelect?.Invoke();
        _selectedBarButton = barButton;
        if (invokeEvents)
            (swiped ? barButton.OnSwipe : barButton.OnSelect)?.Invoke();

        (SelectedBarButtonIndex, _currentTimer) = (Array.IndexOf(barButtons, barButton), 0);
        if (!forceMode)
            return;

        // A fraction of 1 puts widths and colours at their final values, so nothing is left to
        // ease after the jump.
        EaseBarButtons(1);
        selectedMenu.Value = panelsScrollView.Position = TargetPosition;
    }

    public void SelectDefaultIndex() => SelectPanel(defaultBarButtonIndex);

    public bool IsDefaultIndexSelected() => SelectedBarButtonIndex == defaultBarButtonIndex;

    protected override void OnStart() => Run(async () =>
    {
        BackHistoryManager.Instance.AddStepBack(GoHome);
        AtDestroy(() => BackHistoryManager.Instance.RemoveStepBack(GoHome));
        panelsScrollView._OnBeginDrag += OnBeginDrag;
        panelsScrollView._OnEndDrag += OnEndDrag;
        AtDestroy(() => panelsScrollView._OnBeginDrag -= OnBeginDrag);
        AtDestroy(() => panelsScrollView._OnEndDrag -= OnEndDrag);
        await Wait.EndOfFrame();

        // A panel as tall as the stage becomes Stage.Width + 380 wide; a shorter one shrinks in
        // proportion, but keeps the whole surplus.
        foreach (var panel in panelsScrollView.Content.Children)
            panel.Width = panel.Size.Y * Stage.Width / Stage.Height + PanelSurplus;
        // The new widths must be laid out before the forced selection below sets the scroll
        // position.
        panelsScrollView.Content.RebuildLayout();

        foreach (var barButton in barButtons)
            barButton.Button.Clicked += () => OnBarButtonClicked(barButton);
        SelectPanel(barButtons[defaultBarButtonIndex], forceMode: true, swiped: false, invokeEvents: true);
        _updateBarButtons = true;
    });

    protected override void OnFrame()
    {
        if (!_updateBarButtons)
            return;

        var delta = App.Current.Clock.Delta;
        _currentTimer = Math.Min(_currentTimer + delta, LerpDuration);
        // The fraction applies to what is left, not to the starting value, so the easing runs
        // ahead of linear: a width going from 1 to 1.2 is 1.02 after a fraction of 0.1, then 1.056
        // after 0.2.
        EaseBarButtons(_currentTimer / LerpDuration);

        var position = panelsScrollView.Position;
        // Each frame covers a share of the remaining distance: a delta of 0.02 at speed 1 covers
        // 2%. The cap at 1 keeps a long frame from overshooting. During a drag the position is
        // left to the scroll area.
        if (!_isDragging && Math.Abs(TargetPosition - position) > ArrivedWithin)
            panelsScrollView.Position = float.Lerp(position, TargetPosition, Math.Min(delta * PanelLerpSpeed, 1));
        selectedMenu.Value = panelsScrollView.Position;
    }

    private void OnBarButtonClicked(BarButton barButton)
    {
        // Only taps on the bar are ignored in an offline game; swipes and direct calls to
        // SelectPanel do not pass through here.
        if (!NetworkClient.Instance.IsOfflineGame)
            SelectPanel(barButton, forceMode: false, swiped: false, invokeEvents: true);
    }

    /// <summary>Escape on another panel goes to the home one before the player is asked whether to quit.</summary>
    private bool GoHome()
    {
        if (IsDefaultIndexSelected())
            return false;

        SelectDefaultIndex();
        return true;
    }

    private void EaseBarButtons(float fraction)
    {
        foreach (var barButton in barButtons)
        {
            var (width, color) = barButton == _selectedBarButton
                ? (SelectFlexibleWidth, SelectedColor)
                : (NormalFlexibleWidth, NormalColor);
            barButton.Button.Node.Flex = float.Lerp(barButton.Button.Node.Flex, width, fraction);
            barButton.Image.Color = barButton.Image.Color.Mix(color, fraction);
        }
    }

    private void OnBeginDrag(PointerEvent pointer)
    {
        _isDragging = true;
        // The drag may still turn either way, so both sides are announced; at the first panel the
        // index -1 is skipped.
        foreach (var neighbour in (int[])[SelectedBarButtonIndex - 1, SelectedBarButtonIndex + 1])
        {
            if (neighbour >= 0 && neighbour < barButtons.Length)
                PanelInView?.Invoke(neighbour);
        }

        (_dragStartPos, _startDragTime) = (AlongStrip(pointer.PressPosition), App.Current.Clock.RealTime);
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        // Positive when the pointer moved towards the earlier panels, which pulls a later one in:
        // from 0.7 to 0.4 gives 0.3, so the index grows by one.
        var distance = _dragStartPos - AlongStrip(pointer.Position);
        var isFast = App.Current.Clock.RealTime - _startDragTime < FastSwipeMaxTime;
        if (Math.Abs(distance) <= (isFast ? FastSwipeMinDistance : MinDistanceToChangePanel)
            || barButtons.ElementAtOrDefault(SelectedBarButtonIndex + Math.Sign(distance)) is not { } neighbour)
        {
            // Too short a swipe, or one past either end, keeps the selection, and OnFrame glides
            // the strip back now that the drag is over.
            return;
        }

        SelectPanel(neighbour, forceMode: false, swiped: true, invokeEvents: true);
        AudioManager.Instance.PlaySFX(SoundId.NavigationSwipe);
    }

    /// <summary>In screen widths, growing towards the later panels.</summary>
    private float AlongStrip(Vector2 point) => (panelsScrollView.Node.IsMirrored ? -point.X : point.X) / Stage.Width;

    /// <param name="Image">Takes the normal or the selected colour.</param>
    public sealed record BarButton(string Title, Button Button, Graphic Image)
    {
        public Action? OnSelect { get; init; }
        public Action? OnSwipe { get; init; }
        public Action? OnDeSelect { get; init; }
    }
}
