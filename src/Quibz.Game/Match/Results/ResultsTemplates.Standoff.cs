/*
 * Builds the popup that sets the two players face to face. Standoff makes both halves with
 * StandoffSide, stacks the opponent's above the local player's, and hands them to the
 * StandoffView, which fills one in when its profile arrives.
 */
using Quibz.Engine.Dice;
using Quibz.Game.Match.Tray;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Match.Results;

public static partial class ResultsTemplates
{
    public static StandoffView Standoff()
    {
        var (player, opponent, close) = (StandoffSide(), StandoffSide(), Kit.CloseButton());
        var content = Kit.Column(
                150,
                PlayerTemplates.Frame(Palette.Pomegranate, opponent.Banner),
                PlayerTemplates.Versus(new(Table, "VERSUS")).Layered(1),
                PlayerTemplates.Frame(Palette.Turquoise, player.Banner),
                close.Layered(1))
            .Wide(960).Centered();
        // StandoffView takes the local side first, the reverse of the order on screen; swapped,
        // each profile would land on the other banner.
        return Kit.Overlay(content).Attach(new StandoffView(player, opponent) { Closable = true, CloseBtns = [close] });
    }

    private static StandoffView.Side StandoffSide()
    {
        var (name, avatar) = (Kit.Headline("", TypeSize.Button, Palette.Night).AtStart(), PlayerTemplates.Avatar(220));
        var die = new Node().Sized(120).Aligned(Align.Start).Attach(new Die { HasShadow = false })
            .With(new RotateAnimation(new Vector3(35, 60, 0)));
        var facts = Kit.Column(Gap.Tiny, Align.Center, name, die).Flexible();
        var banner = PlayerTemplates.Banner(274, Corner.Large - 12)
            .Containing(Kit.Row(Gap.Medium, avatar, facts).Padded(new Insets(36, 0, 250, 0)));
        // Attach gives back what it attaches, so the side holds the skin and not the die's node.
        return new(name, banner, avatar, die.Attach(new QuibzDiceSkin(die)));
    }
}
