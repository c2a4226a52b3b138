using Quibz.Game.Network;

namespace Quibz.Game.Core;

/// <summary>
/// Saved values that each account on the device keeps for itself, through the sign-ins of others: a new guest finds
/// none of them, and a player who signs back in finds theirs as they left them. Without a session they are the device's.
/// </summary>
/// <remarks>
/// A value under the plain key, as older versions kept it for the device, belongs to the account that was in play then,
/// which is the one whose session is restored: the first account to read the key takes it over.
/// </remarks>
public static class AccountSaves
{
    public static bool Has(string key) => SaveManager.HasKey(Own(key));

    public static T Get<T>(string key, T missing) => SaveManager.Get(Own(key), missing);

    public static void Set<T>(string key, T value) => SaveManager.Set(Own(key), value);

    private static string Own(string key)
    {
        if (NetworkClient.Instance.NakamaConnection.Session?.UserId is not { Length: > 0 } userId)
            return key;

        var own = $"{key}/{userId}";
        if (!SaveManager.HasKey(key))
            return own;

        if (SaveManager.HasKey(own))
            SaveManager.Remove(key);
        else
            SaveManager.Rename(key, own);
        return own;
    }
}
