namespace Quibz.Game.Match.Reactions;

/// <summary>Makes its node's button open the message panel.</summary>
public sealed class OpenMessageReactionsPopup : Component
{
    protected override void OnCreate() =>
        Node.Get<Button>().Clicked += () => ReactionController.Instance.OpenMessagePanel(showTabs: true);
}
