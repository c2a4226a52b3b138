namespace Quibz.Game.UI.Locks;

/// <summary>Lets its node keep its colours when what is around it is greyed out.</summary>
public sealed class ExcludeToneEffect : Component
{
    protected override void OnAttach() => Node.Tone = Tone.Colour;
}
