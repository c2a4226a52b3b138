namespace Quibz.Game.UI.Effects;

/// <summary>Tilts its node by a curve of a value, and shows one of two marks by the side it leans to.</summary>
public sealed class NavigationDice(Func<float, float> rotationPath, Node positiveValueObj, Node negativeValueObj)
    : Component
{
    public void SetPathValue(float value)
    {
        Node.Rotation = rotationPath(value);
        positiveValueObj.IsActive = Node.Rotation > 0;
        negativeValueObj.IsActive = Node.Rotation < 0;
    }
}
