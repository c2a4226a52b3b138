namespace Quibz.Game.Rewards.LevelRoad;

/// <summary>The key bar of the pass: a badge with the level and the bar that fills towards the next one.</summary>
public static class LevelPasserTemplates
{
    public static LevelPasserUI Bar(LevelPasserUI.DataModel? testData = null)
    {
        var level = Kit.Heavy("0", 40, Palette.Ink);
        var badge = Kit.Icon("icons/level", 96).Containing(level);
        var fill = Kit.ProgressBar(out var track, Palette.Saffron, Palette.Midnight, 44);
        return Kit.Stack(track.Margined(start: 60).Aligned(y: Align.Center), badge.Aligned(Align.Start))
            .High(96).Named("LevelPasser")
            .Attach(new LevelPasserUI(fill, level, badge.Node) { TestData = testData });
    }
}
