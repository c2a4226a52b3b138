using Quibz.Engine.Storage;

namespace Quibz.Game.Core;

/// <summary>The device's saved values. A key is a constant of its feature, or one of the account's.</summary>
public static class SaveManager
{
    public const string FileName = "save.json";

    private const string InitKey = "__InitData__";

    private static SaveFile File => App.Current.State<FileState>().File ??= Open();

    public static void InitializeSave() => _ = File;

    public static bool HasKey(string key) => File.Has(key);

    /// <summary>A copy of the saved value, or the type's default when there is none.</summary>
    public static T? Get<T>(string key) => File.Get<T>(key);

    /// <summary>The saved value, or <paramref name="missing"/> when there is none.</summary>
    public static T Get<T>(string key, T missing) => HasKey(key) ? Get<T>(key) ?? missing : missing;

    /// <summary>
    /// The value is read back at once and is on disk within moments; the game's end waits for it. Each call copies the
    /// whole save, so do not call it in a loop.
    /// </summary>
    public static void Set<T>(string key, T value) => File.Set(key, value);

    public static void Remove(string key) => File.Remove(key);

    /// <summary>Puts the value of <paramref name="key"/>, if any, under <paramref name="newKey"/> in place of its own.</summary>
    public static void Rename(string key, string newKey) => File.Rename(key, newKey);

    public static void Save() => File.Save();

    /// <summary>Resets every one of the <see cref="AccountKeys"/>. Copies held in memory stay.</summary>
    public static void DeleteCriticalSaves()
    {
        Set(AccountKeys.AccessToken, "");
        Set(AccountKeys.RefreshToken, "");
        Set(AccountKeys.PhoneNumber, "");
        Set(AccountKeys.LastVisitedLevel, 1);
        Set(AccountKeys.AskedAboutName, false);
        Set(AccountKeys.LastVisitedPassLevel, 0);
        Set(AccountKeys.LastVisitedPassKeys, 0);
        Set(AccountKeys.LastMatchIds, Array.Empty<string>());
        Set(AccountKeys.NextFreeCoin, DateTime.MinValue);
        Set(AccountKeys.NextFreeDice, DateTime.MinValue);
        Set(AccountKeys.NextFreeSpin, DateTime.MinValue);
        Set(AccountKeys.FriendChats, new Dictionary<string, object>());
        Set<object?>(AccountKeys.Vip, null);
        Set(AccountKeys.MatchesPlayed, 0);
        Set(AccountKeys.IsRated, false);
        Set(AccountKeys.NextRatingQuestion, 0);
    }

    private static SaveFile Open()
    {
        var file = new SaveFile(Path.Combine(App.Current.DataFolder, FileName));
        if (!file.Has(InitKey))
            file.Set(InitKey, 1);
        return file;
    }

    private sealed class FileState : IDisposable
    {
        public SaveFile? File { get; set; }

        public void Dispose() => File?.Dispose();
    }
}
