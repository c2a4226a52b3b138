namespace Quibz.Game.Matchmaking.Screen;

/// <summary>While enabled, rolls faces past an empty seat, stops on one, and rolls on.</summary>
/// <param name="reel">A column of pictures, <paramref name="pitch"/> apart, of which a window shows the first.</param>
public sealed class SearchReel(InviteFriendBtn seat, Node reel, float pitch, Picture candidate) : Component
{
    private const float RollDuration = 1.5f;
    private const float LingerDuration = 0.7f;

    private static readonly Sprite[] Faces =
    [
        .. new[] { "Owl", "Cat", "Rabbit", "Bear", "Frog", "Camel", "Ram", "Rooster", "Parrot", "Cheetah", "Lion" }
            .Select(name => (Sprite)$"avatars/Avatar{name}"),
    ];

    private float _untilNextRoll;

    protected override void OnEnable()
    {
        seat.ShowLoading();
        seat.Bloop();
        Roll();
    }

    protected override void OnFrame()
    {
        _untilNextRoll -= App.Current.Clock.Delta;
        if (_untilNextRoll <= 0)
            Roll();
    }

    protected override void OnDisable() => seat.ShowInvite();

    private void Roll()
    {
        Sprite[] faces = [.. Faces];
        App.Current.Random.Shuffle(faces);

        // It sets off from the face that it stopped on.
        var pictures = reel.FindAll<Picture>();
        faces[0] = candidate.Sprite ?? faces[0];
        foreach (var (picture, face) in pictures.Zip(faces))
            picture.Sprite = face;
        candidate.Sprite = pictures[^1].Sprite;

        reel.KillTweens();
        reel.Offset = Vector2.Zero;
        reel.TweenOffset(new(0, -pitch * (pictures.Count - 1)), RollDuration).Eased(Ease.InOutSine);
        seat.HideFakeFind();
        seat.ShowFakeFindDelayed(RollDuration);
        _untilNextRoll = RollDuration + LingerDuration;
    }
}
