using Newtonsoft.Json;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Ads;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;

namespace Quibz.Game.Core;

/// <summary>What differs between builds. It is built in; the host may adjust it before start-up.</summary>
public sealed class ApplicationSettings
{
    private const string Address = "Application Settings.json";

    private NakamaServerInfo? _prodSettings;
    private NakamaServerInfo? _devSettings;

    /// <summary>
    /// Available as soon as the built-in content is, before any component exists. Without the settings asset it
    /// writes an error line once and hands out empty settings: no server records, addresses or ids.
    /// </summary>
    public static ApplicationSettings Instance => App.Current.Find<ApplicationSettings>() ?? Load();

    public int TargetFPS { get; set; } = 60;

    /// <summary>
    /// Whether the game readies what it will show ahead of its first use: the screens in the menu's idle frames, and the
    /// next scene's pictures and replies on other threads while a curtain falls.
    /// </summary>
    [JsonIgnore] public bool WarmsUp { get; set; } = true;
    public LoggerManager.Settings LogSettings { get; set; } = new();
    public ServerEnvironment Environment { get; set; }

    [JsonProperty("activeAnalytics")] public bool IsAnalyticsActive { get; set; }

    /// <summary>The content address of the production server record.</summary>
    public string ServerSettings { get; init; } = "";

    /// <summary>The content address of the development server record.</summary>
    public string DevServerSettings { get; init; } = "";

    /// <summary>The server that the catalogue and the bundles come from.</summary>
    public Uri ContentHost { get; init; } = new("http://127.0.0.1");

    [JsonProperty] public AnalyticsProfile? AnalyticsProfile { get; private set; }
    public AttributionTokens AttributionTokens { get; init; } = new();
    public AdSettings Ads { get; init; } = new();
    public string TermsLink { get; init; } = "";

    public ShopMode ActiveMarket { get; set; }

    /// <summary>The app's public keys at the markets, with which their billing checks the signatures of purchases.</summary>
    public string BazaarPublicKey { get; init; } = "";

    public string MyketPublicKey { get; init; } = "";

    public DownloadSource DownloadSource { get; set; }
    public bool EnableConsole { get; set; }

    /// <summary>The id by which the markets know the game.</summary>
    public string AppId { get; init; } = "";

    /// <summary>The id by which the markets know the game's maker.</summary>
    public string DeveloperId { get; set; } = "";

    /// <summary>The schemes, beside the web's and mail's, whose links may be opened.</summary>
    public List<string> AppSchemes { get; init; } = [];

    /// <summary>Absolute, or a path on the backend.</summary>
    public string LogUploadUrl { get; set; } = "";

    public string LogUploadApiKey { get; set; } = "";

    [JsonIgnore]
    public string Version { get; set; } = $"{typeof(ApplicationSettings).Assembly.GetName().Version?.ToString(3)}";

    /// <summary>A backend to use in place of the content host and of the one that the server records name.</summary>
    [JsonIgnore] public Uri? ServerAddress { get; set; }

    /// <summary>True until the record of the configured environment has arrived.</summary>
    [JsonIgnore] public bool LoadingSettings => GetServerSettings() is null;

    public void SetAnalyticsProfile(AnalyticsProfile profile) => (AnalyticsProfile = profile).ApplyKey();

    public void LoadSettings()
    {
        (_prodSettings, _devSettings) = (null, null);
        LoadRecord(new(ServerSettings), record => _prodSettings = record);
        LoadRecord(new(DevServerSettings), record => _devSettings = record);
    }

    public NakamaServerInfo? GetServerSettings() => GetServerSettings(Environment);

    public NakamaServerInfo? GetServerSettings(ServerEnvironment environment)
    {
        var record = environment switch
        {
            ServerEnvironment.Production => _prodSettings,
            ServerEnvironment.Development => _devSettings,
            _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, "No such environment."),
        };
        return ServerAddress is null ? record : record?.At(ServerAddress);
    }

    // Given back at once: the next pass reads the record anew, as a download may have changed it.
    private static void LoadRecord(AssetReference reference, Action<NakamaServerInfo> store) =>
        ContentAssetManager.Instance.GetAsset<NakamaServerInfo>(reference, record =>
        {
            store(record);
            ContentAssetManager.Instance.UnloadAsset(reference);
        });

    private static ApplicationSettings Load()
    {
        var text = App.Current.Content.ReadText(Address);

        // Straight to the console: the logger takes its thresholds from these settings, and may not exist yet.
        if (text is null)
        {
            LogConsole.Current.Write(
                LogLevel.Error, $"ApplicationSettings:: \"{Address}\" is missing from the built-in resources!");
        }

        var settings = text?.FromJson<ApplicationSettings>() ?? new();
        App.Current.Provide(settings);
        return settings;
    }
}
