using Quibz.Engine.Storage;

namespace Quibz.Game.Core;

/// <summary>The device's saved values. Each key belongs to the feature that reads and writes it.</summary>
public static class SaveManager
{
    public const string FileName = "save.json";

    private const string InitKey = "__InitData__";

    private static SaveFile File => App.Current.State<Cache>().File ??= Open();

    public static void InitializeSave() => _ = File;

    public static bool HasKey(string key) => File.Has(key);

    /// <summary>A copy of the saved value, or the type's default when there is none.</summary>
    public static T? Get<T>(string key) => File.Get<T>(key);

    /// <summary>The saved value, or <paramref name="missing"/> when there is none.</summary>
    public static T Get<T>(string key, T missing) => HasKey(key) ? Get<T>(key) ?? missing : missing;

    /// <summary>Has the value in storage by the time it returns, so do not call it in a loop.</summary>
    public static void Set<T>(string key, T value) => File.Set(key, value);

    public static void Save() => File.Save();

    /// <summary>Resets what belongs to the account rather than the device. Copies held in memory stay.</summary>
    public static void DeleteCriticalSaves()
    {
        Set("user-access-token", "");
        Set("user-refresh-token", "");
        Set("phone_number", "");
        Set("last_visited_level", 1);
        Set("asked_about_name", false);
        Set("last_visited_level_goldenpass", 0);
        Set("last_visited_keys_goldenpass", 0);
        Set("last_match_id_1", Array.Empty<string>());
        Set("next_free_coin_date", DateTime.MinValue);
        Set("next_free_dice_date", DateTime.MinValue);
        Set("next_free_lucky_wheel_date", DateTime.MinValue);
        Set("friend_chats_cache", new Dictionary<string, object>());
        Set<object?>("user_vip_data", null);
    }

    private static SaveFile Open()
    {
        var file = new SaveFile(Path.Combine(App.Current.DataFolder, FileName));
        if (!file.Has(InitKey))
            file.Set(InitKey, 1);
        return file;
    }

    private sealed class Cache
    {
        public SaveFile? File { get; set; }
    }
}
