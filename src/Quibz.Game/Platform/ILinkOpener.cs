namespace Quibz.Game.Platform;

/// <summary>The host's way out of the game. Go through <see cref="Links"/>, which vets the address first.</summary>
public interface ILinkOpener
{
    /// <summary>Hands the link to the browser or to the app that claims it; false when nothing took it.</summary>
    bool Open(Link link);
}

/// <summary>An address to open. Where apps have packages, only <paramref name="TargetPackage"/> may take it.</summary>
public sealed record Link(Uri Address, LinkAction Action, string? TargetPackage);

public enum LinkAction
{
    View,
    Edit,
}
