using Quibz.Game.Platform;
using static SDL.SDL3;

namespace Quibz.Desktop;

/// <summary>Hands links to the system's opener, as one argument and without a shell.</summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(Link link)
    {
        // Only the scheme is reported: a payment page's address holds its token.
        if (SDL_OpenURL(link.Address.AbsoluteUri))
            return true;

        Console.Error.WriteLine($"Nothing on this system opens {link.Address.Scheme} links.");
        return false;
    }
}
