/*
 * Builds a seat of the matchmaking screen as a card stacked over an empty seat, with SeatView
 * showing one or the other. The empty seat holds an invite button and a search display, which
 * InviteFriendBtn swaps. SearchReel, handed out disabled, drives that swap: enabled, it hides the
 * invite and rolls faces; disabled again, it brings the invite back.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>A place in the party: a player's card, an invitation, or the reel of a search.</summary>
internal static class SeatTemplates
{
    /// <summary>
    /// Also the size of the round window and the pitch of the reel, so a roll of whole pitches ends
    /// with one face exactly in the window.
    /// </summary>
    private const float FaceSize = 210;
    /// <summary>
    /// A roll moves 6 pitches, 1260 units, to the last picture. SearchReel deals out 11 faces, one
    /// to a picture, so a reel of more than 11 would run short.
    /// </summary>
    private const int FacesOnReel = 7;

    /// <param name="side">The colour of whose seat it is.</param>
    /// <param name="search">Disabled; enabling it shows a search on the seat while that is empty.</param>
    public static SeatView Seat(SKColor side, out SearchReel search)
    {
        var card = PlayerTemplates.Card(side).With(TweenEffect.PopIn(0.35f));
        var empty = EmptySeat(side, out var invite, out search);
        return Kit.Stack(empty, card).High(PlayerTemplates.CardHeight).Attach(new SeatView(card, empty, invite));
    }

    private static Node EmptySeat(SKColor side, out Button invite, out SearchReel search)
    {
        var plus = Kit.Tile(Palette.Blue, Box.Round).Sized(170).Containing(Kit.Icon("icons/user-plus", 96))
            .With(new SinAnimation { MaxScale = new(0.04f) });
        var words = Kit.Column(
            Gap.Tiny,
            Align.Center,
            Kit.Heavy(new("Matchmake_UI", "INVITE_FRIEND"), TypeSize.Button).AtStart(),
            Kit.Caption(new("Matchmake_UI", "INVITE_HINT"), Palette.Haze).AtStart());
        var offer = Kit.Row(Gap.Large, plus, words.Flexible()).Padded(68, 0);
        invite = Kit.Tappable(offer, SoundId.MatchmakeInvitePlayer, greysOut: false).Named("Invite");

        var reel = Kit.Column(0, Enumerable.Range(0, FacesOnReel).Select(_ => Kit.Icon(null, FaceSize)))
            .Floating(Align.Center, Align.Start).High(FacesOnReel * FaceSize);
        var candidate = Kit.Artwork(null, FaceSize / 2).Sized(FaceSize);
        var fakeFind = Kit.Stack(candidate, Halo(Palette.Saffron, FaceSize + 24, 14), Magnifier()).Sized(FaceSize)
            .With(TweenEffect.PopIn(0.35f, fromScale: 1.25f));
        // Only the reel is masked to the round window; the found face lies over it unmasked, so
        // its larger halo and the magnifier are not cut.
        var searching = Kit.Stack(
            Ripples(side), Kit.Stack(reel).Sized(FaceSize).Masked(Box.Round), Halo(side, FaceSize + 24, 14), fakeFind);

        var content = Kit.Stack(invite, searching.Inactive());
        var widget = content.Attach(new InviteFriendBtn(invite.Node, searching, fakeFind));
        search = content.Attach(new SearchReel(widget, reel, FaceSize, candidate) { IsEnabled = false });
        return Kit.Bordered(Palette.Shade, Palette.Haze.WithAlpha(110), Corner.Large)
            .Masked(Corner.Large).Containing(content).Node;
    }

    private static Ring Halo(SKColor color, float size, float thickness) => new Node().Sized(size)
        .Floating(Align.Center, Align.Center).Attach(new Ring { Color = color, Thickness = thickness });

    private static Box Magnifier() => Kit.Shape(Palette.Saffron, Box.Round).Sized(72)
        .Floating(Align.End, Align.End).Margined(end: -16, bottom: -8)
        .Containing(Kit.Icon("icons/search", 44, Palette.Ink));

    /// <summary>Rings that spread from the middle without end.</summary>
    private static Node Ripples(SKColor color)
    {
        const int Count = 4;
        // Made into a list because the animation must change the same rings that the stack holds;
        // a lazy sequence would build new ones on every pass.
        var rings = Enumerable.Range(0, Count).Select(_ => Halo(color, 1000, 22)).ToList();
        var ripples = Kit.Stack(rings);
        return ripples.With(new Animator(new("Spread", Start: () =>
        [
            ripples.TweenValue(0, 1, 3.2f, time =>
            {
                for (var i = 0; i < Count; i++)
                {
                    // Spaces the rings a quarter of the loop apart: at time 0.5 the ages are 0.5,
                    // 0.75, 0 and 0.25. A ring has faded out when its age wraps to 0, which hides
                    // the jump back to its small size.
                    var age = (time + (float)i / Count) % 1;
                    (rings[i].Node.Scale, rings[i].Node.Opacity) = (new(float.Lerp(0.22f, 1, age)), 0.8f * (1 - age));
                }
            }).Eased(Ease.Linear).Looped(),
        ])));
    }
}
