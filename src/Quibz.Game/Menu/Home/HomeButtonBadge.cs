namespace Quibz.Game.Menu.Home;

/// <summary>A tag on a home button whose few characters come from the server. Without any it stays hidden.</summary>
public sealed class HomeButtonBadge(Node tag, Label text) : Component
{
    public void Show(string characters) =>
        (tag.IsActive, text.Text) = (characters.Length > 0, RichText.Escape(characters));
}
