using Nakama;
using Quibz.Engine.Storage;
using Quibz.Game.Core;

namespace Quibz.Game.Network;

/// <summary>The session's two tokens as they outlive the process: encrypted, in the save file.</summary>
public static class SessionTokens
{
    public static string Access
    {
        get => Read(AccountKeys.AccessToken);
        set => Write(AccountKeys.AccessToken, value);
    }

    public static string Refresh
    {
        get => Read(AccountKeys.RefreshToken);
        set => Write(AccountKeys.RefreshToken, value);
    }

    private static SecretBox Box => new(Path.Combine(App.Current.DataFolder, "secrets.key"));

    public static void Save(ISession session) => (Access, Refresh) = (session.AuthToken, session.RefreshToken);

    public static void Clear() => (Access, Refresh) = ("", "");

    // A token that cannot be opened, as after the loss of the key file, counts as none: the player signs in again.
    private static string Read(string key) => Box.Unprotect(SaveManager.Get(key, "")) ?? "";

    private static void Write(string key, string? token) =>
        SaveManager.Set(key, string.IsNullOrEmpty(token) ? "" : Box.Protect(token));
}
