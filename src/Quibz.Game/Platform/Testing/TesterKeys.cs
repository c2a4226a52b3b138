using Quibz.Game.Core;

namespace Quibz.Game.Platform.Testing;

/// <summary>Debug keys. Everyone has a keyboard, so they answer to testers only, and never during typing.</summary>
public static class TesterKeys
{
    public static bool WasPressed(Key key) => App.Current.Input.WasPressed(key) && DataHolder.Instance.AmITester();
}
