namespace Quibz.Game.Menu.Home;

/// <summary>A tag on a home button whose few characters come from the server. Without any it stays hidden.</summary>
public sealed class HomeButtonBadge(Node tag, Label text) : Component, INamedMessageReceiver
{
    public const string SetBadge = nameof(SetBadge);

    public void Receive(string message, string argument)
    {
        if (message == SetBadge)
            (tag.IsActive, text.Text) = (argument.Length > 0, RichText.Escape(argument));
    }
}
