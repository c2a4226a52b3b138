using Quibz.Game.Platform;

namespace Quibz.Game.UI.LinkButtons;

/// <summary>Makes its node's button open a fixed link.</summary>
public sealed class OpenURL(string url) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => Links.Open(url);
}
