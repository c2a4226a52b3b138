using Quibz.Game.UI.Effects;

namespace Quibz.Game.UI.Levels;

/// <summary>A player's level and experience, as a star on a bar.</summary>
public static class LevelTemplates
{
    /// <summary>A star with the level in it, at the start of the experience bar.</summary>
    /// <param name="progressRoad">
    /// Builds the progress road, for a bar that offers it; the road calls back once it has shown the level reached.
    /// </param>
    public static ExpLevelView Bar(Func<Action, IElement>? progressRoad = null)
    {
        var offersProgressRoad = progressRoad is not null;
        var (level, xp) = (Kit.Heavy("1", 32, Palette.Ink), Kit.Headline("0/0", 24, Palette.Midnight));
        var fill = Kit.ProgressBar(out var track, Palette.Turquoise, Palette.Midnight, 38);
        var star = Kit.Icon("icons/level", 76).Aligned(Align.Start).Containing(level);

        // The road's button stands on a bar that offers the road, and glows and bobs while a level is new to it.
        var road = Kit.IconButton("icons/road", Palette.Plum, 68).Named("ProgressRoad");
        var glow = Kit.Rays(140, Palette.Saffron, degreesPerSecond: 40);
        var bobbing = new SinAnimation { MaxDistance = new(0, -10), Absolute = true, Speed = 4 };
        var roadPlace = Kit.Stack(glow, road).Aligned(Align.End, Align.Center).With(bobbing);
        roadPlace.IsActive = offersProgressRoad;

        ExpLevelView? view = null;
        view = Kit.Stack(track.Containing(xp).Margined(start: 44), star, roadPlace).High(76)
            .Attach(new ExpLevelView(level, xp, fill)
            {
                ProgressRoadBtnPivot = glow.Node,
                OpenProgressRoadBtn = road,
                SinAnimation = bobbing,
                // Once the road has shown the level reached, the button stops inviting the player there.
                ProgressRoadPopup = progressRoad is null ? null : () => progressRoad(() => view?.CheckNewLevel(true)),
                ShowClaimRewardIfAvailable = offersProgressRoad,
            });
        return view;
    }
}
