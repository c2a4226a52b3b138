namespace Quibz.Game.Match.Options;

/// <summary>Makes its node's button open the options of a match.</summary>
public sealed class InGameOptionsOpener(Func<InGameOptionsPopup> popup) : Component
{
    public void OpenPopup() => Stage.Instantiate(popup);

    protected override void OnCreate() => Node.Get<Button>().Clicked += OpenPopup;
}
