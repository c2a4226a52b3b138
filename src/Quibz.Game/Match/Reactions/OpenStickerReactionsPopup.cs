namespace Quibz.Game.Match.Reactions;

/// <summary>Makes its node's button open the sticker panel.</summary>
public sealed class OpenStickerReactionsPopup(bool showTabs = true) : Component
{
    protected override void OnCreate() =>
        Node.Get<Button>().Clicked += () => ReactionController.Instance.OpenStickerPanel(showTabs);
}
