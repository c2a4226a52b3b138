namespace Quibz.Game.UI.Wiring;

/// <summary>Makes a copy of a template for a button or an animation.</summary>
public sealed class ObjectInstantiator(Func<IElement> target) : Component
{
    public void Execute() => Stage.Instantiate(target);

    public void Execute(Node parent) => Stage.Instantiate(target, parent);
}
