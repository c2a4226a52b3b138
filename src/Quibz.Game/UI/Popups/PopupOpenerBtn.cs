namespace Quibz.Game.UI.Popups;

/// <summary>Makes its node's button open the screen that <see cref="Openers"/> knows by a key.</summary>
public sealed class PopupOpenerBtn(OpenerKey target) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => Openers.Open(target);
}
