using Quibz.Game.Rewards.Slots;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>The progress road's popup, its rows and its prize cells.</summary>
public static class ProgressRoadTemplates
{
    private const float RowSize = 280, PerLevel = 320, CellWidth = 150, CellHeight = 220, SlotScale = 0.5f;

    /// <param name="visited">Runs when the road has shown the player's level.</param>
    public static ProgressRoadController Popup(Action visited)
    {
        var rows = Kit.Column(0);
        var fill = new Node("Slider").Attach(new Box { Color = Palette.Saffron, Radius = Box.Round, Gloss = 0.2f });
        fill.Node.Pivot = new(0.5f, 1);
        var track = Kit.Shape(Palette.Midnight, Box.Round).Wide(28).Containing(fill)
            .Aligned(Align.Center, Align.End).Margined(bottom: RowSize / 2);
        var road = Kit.Stack(track, rows).Margined(top: RowSize / 2, bottom: RowSize / 2);
        var scroll = Kit.Scroll(road);
        var toRow = scroll.Node.Attach(new ScrollToRect(scroll, scrollDuration: 0.6f, scrollEase: Ease.OutCubic));

        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered(), Kit.CloseButton());
        var body = Kit.Stack(Kit.Shape(Palette.Lapis, Corner.Medium), scroll, loading).High(1380);
        var view = new ProgressRoadView
        {
            TargetSlider = fill.Node,
            SliderTrack = track.Node,
            LevelsHolder = rows,
            ScrollView = scroll,
            ScrollToRect = toRow,
            LoadingObj = loading.Node,
            SliderSizePerLevel = PerLevel,
            EachLevelSize = RowSize,
            Visited = visited,
        };
        var title = Kit.Title(new("Rewards_UI", "PROGRESS_ROAD"));
        var line = Kit.Body(new("Rewards_UI", "PROGRESS_ROAD_LINE"));
        return Kit.Dialog(title, line, body, close).Named("ProgressRoad")
            .With(new BasePopup { Closable = true, CloseBtns = [close] }, view)
            .Attach(new ProgressRoadController(view, () => Stage.Find<ProgressRoadMenu>()));
    }

    public static ProgressRoadLevelInstance PooledRow()
    {
        var level = Kit.Heavy("1", 44, Palette.Ink);
        var badge = Kit.Icon("road/level-off", 150).Containing(level);
        var dots = new[] { Kit.Icon("road/dot-off", 26), Kit.Icon("road/dot-off", 26) };
        var dotsColumn = Kit.Column(14, dots).Aligned(Align.Center, Align.Start).Margined(top: -50);
        var (start, end) = (Kit.Row(10), Kit.Row(10));
        var sides = Kit.Row(
            0, start.Aligned(Align.Center).Flexible(), new Node().Wide(170), end.Aligned(Align.Center).Flexible());
        return Kit.Stack(dotsColumn, sides, badge.Centered()).High(RowSize).Named("Level")
            .Attach(new ProgressRoadLevelInstance
            {
                LevelNum = level,
                StartPrizesHolder = start,
                EndPrizesHolder = end,
                LevelBg = badge,
                LevelBgOn = "road/level-on",
                LevelBgOff = "road/level-off",
                Dots = dots,
                DotOn = "road/dot-on",
                DotOff = "road/dot-off",
            });
    }

    public static ProgressRoadPrizeView PooledPrize()
    {
        var background = Kit.Tile(Palette.Cream, Corner.Medium, lip: 10);
        var slot = SlotTemplates.Slot(SlotScale).Centered();
        var (image, text) = (Kit.Icon(null, 100), Kit.Caption("", Palette.Ink).Wrapping());
        var nonCollectable = Kit.Column(Gap.Tiny, Align.Center, image, text).Centered();
        var mystery = Kit.Icon("road/mystery", 130).Centered();
        var check = Kit.Icon("icons/check", 64, Palette.Green).Floating(Align.End, Align.Start);
        var locked = Kit.Icon("icons/lock", 56, Palette.Midnight).Floating(Align.End, Align.Start);
        var collect = Kit.Button(Palette.Green, Kit.ButtonText(new("Rewards_UI", "COLLECT"), Palette.Green, 30))
            .Named("Collect").High(64).Floating(Align.Center, Align.End).Margined(bottom: -20);
        var glow = Kit.Icon("effects/shine", 240, Palette.Saffron).Centered();
        var (left, right) = (Kit.Icon("road/arrow-left", 44), Kit.Icon("road/arrow-right", 44));
        var arrows = Kit.Row(0, left.Node.Margined(start: -26), new Node().Flexible(), right.Node.Margined(end: -26));
        var bobbing = new SinAnimation { MaxScale = new(0.05f), Speed = 5 };
        var face = Kit.Stack(glow, background, slot, nonCollectable, mystery, check, locked, collect).With(bobbing);
        return Kit.Stack(face, arrows.Centered()).Sized(CellWidth, CellHeight).Named("Prize")
            .Attach(new ProgressRoadPrizeView
            {
                CollectBtn = collect,
                CollectedCheck = check.Node,
                LockItem = locked.Node,
                LeftArrow = left.Node,
                RightArrow = right.Node,
                Background = background,
                BackgroundClaimable = Palette.Saffron,
                BackgroundNormal = Palette.Cream,
                CollectablePrize = slot,
                NonCollectablePrize = nonCollectable,
                NonCollectableImage = image,
                NonCollectableText = text,
                MysteryPrize = mystery.Node,
                Animator = bobbing,
                GlowParticle = glow.Node,
            });
    }

    public static ProgressRoadPrizeEmptyView PooledEmptyPrize()
    {
        var place = new Node("Empty").Sized(CellWidth, CellHeight);
        return place.Attach(new ProgressRoadPrizeEmptyView());
    }
}
