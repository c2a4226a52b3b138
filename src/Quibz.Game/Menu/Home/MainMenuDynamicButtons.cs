using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Menu.Home;

/// <summary>
/// Fills places on the home panel with the buttons that the server names for the player's level. A place or a button
/// that this game does not know, as the server's may be newer, is passed over with a line.
/// </summary>
public sealed class MainMenuDynamicButtons(
    IReadOnlyList<MainMenuDynamicButtons.Placeholder> placeholders,
    IReadOnlyList<MainMenuDynamicButtons.Content> contents) : Component
{
    public void LoadContent()
    {
        ClearHolders();
        foreach (var (placeholderId, json) in DataHolder.Instance.GameData.HomeMenuIcons)
        {
            if (placeholders.SingleOrDefault(it => it.Id == placeholderId) is not { } placeholder)
                PassOver($"place \"{placeholderId}\"");
            else if (!string.IsNullOrEmpty(json) && Choose(Read(json)) is { } config)
                Place(config, placeholder.Holder);
        }
    }

    public void ClearHolders()
    {
        foreach (var placeholder in placeholders)
            placeholder.Holder.DestroyChildren();
    }

    protected override void OnStart()
    {
        ClearHolders();
        if (NetworkClient.Instance.IsConnected)
            LoadContent();
    }

    /// <summary>A list that cannot be read leaves its own place empty, and no other.</summary>
    private static List<HomeBtnConfig> Read(string json)
    {
        try
        {
            return json.FromJson<List<HomeBtnConfig>>();
        }
        catch (JsonException error)
        {
            LoggerManager.Instance.LogError($"MainMenuDynamicButtons:: LoadContent:: Error! Message: {error.Message}");
            return [];
        }
    }

    /// <summary>The highest level that the player has reached; among equals, the one listed last.</summary>
    private static HomeBtnConfig? Choose(List<HomeBtnConfig> configs) => configs
        .Where(config => config.ActiveInSources.Contains(ApplicationSettings.Instance.DownloadSource))
        .OrderBy(config => config.Level)
        .LastOrDefault(config => config.Level <= DataHolder.Instance.GetLocalPlayerLevel());

    private static void PassOver(string what) =>
        LoggerManager.Instance.LogWarning($"MainMenuDynamicButtons:: LoadContent:: No {what} is known, passed over.");

    private void Place(HomeBtnConfig config, Node holder)
    {
        if (contents.SingleOrDefault(it => it.Id == config.Id) is not { } content)
            PassOver($"button \"{config.Id}\"");
        else if (!content.IsTimeZoneRestricted || SystemExtension.IsVatanTimeZone())
            content.Place(holder, config.ExtraAttributes ?? "");
    }

    public sealed record Placeholder(string Id, Node Holder);

    /// <summary>A button that the server can place, which <see cref="Place"/> builds in a holder with its extra attributes.</summary>
    /// <param name="IsTimeZoneRestricted">Shown in the home market's time zone only.</param>
    public sealed record Content(string Id, Func<Node, string, IElement> Place, bool IsTimeZoneRestricted = false)
    {
        public Content(string id, Func<IElement> button, bool isTimeZoneRestricted = false)
            : this(id, Placing.Taking(button, (_, _) => { }), isTimeZoneRestricted)
        {
        }

        /// <summary>A button whose component is handed the server's extra attributes.</summary>
        public static Content Taking<T>(string id, Func<T> button, Action<T, string> take) where T : IElement =>
            new(id, Placing.Taking(button, take));
    }
}
