namespace Quibz.Game.Social;

/// <summary>What a social screen shows instead of itself while the server has switched it off.</summary>
public sealed class SocialDisabledView(Label lockText) : Component
{
    public void SetLockText(string text) => lockText.Text = RichText.Escape(text);
}
