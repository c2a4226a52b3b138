namespace Quibz.Game.Platform.DeepLinks;

/// <summary>Where the host hands in the links that open the game.</summary>
public sealed class IncomingLinks
{
    public event Action<string>? Activated;

    public static IncomingLinks Current => App.Current.State<IncomingLinks>();

    /// <summary>The link that the game was last opened with; empty if there has been none.</summary>
    public string LaunchUrl { get; private set; } = "";

    public void Receive(string link)
    {
        LaunchUrl = link;
        Activated?.Invoke(link);
    }
}
