using Quibz.Engine.Dice;

namespace Quibz.Game.Startup;

/// <summary>Throws the die on its node into the air, again and again. A row of them makes a wave.</summary>
public sealed class HoppingDie(float delay) : Component
{
    private const float Height = 130;
    private const float Flight = 0.7f;
    private const float Rest = 0.75f;

    protected override void OnStart() => After(delay, Hop);

    private void Hop()
    {
        var die = Node.Get<Die>();
        die.TweenTo(DieFaces.Showing(die.Face % DieFaces.Count + 1), Flight, tumbles: 1);
        this.TweenValue(-1, 1, Flight, t => Node.Offset = new(0, Height * (t * t - 1))).Eased(Ease.Linear)
            .OnComplete(() => this.Punch(Channel.Scale, new(0.12f, -0.16f), 0.25f, vibrato: 6));
        After(Flight + Rest, Hop);
    }
}
