using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;

namespace Quibz.Game.Menu.Home;

/// <summary>Fills places on the home panel with the buttons that the server names for the player's level.</summary>
public sealed class MainMenuDynamicButtons(
    IReadOnlyList<MainMenuDynamicButtons.Placeholder> placeholders,
    IReadOnlyList<MainMenuDynamicButtons.Content> contents) : Component
{
    public void LoadContent()
    {
        ClearHolders();
        foreach (var (placeholderId, json) in DataHolder.Instance.GameData.HomeMenuIcons)
        {
            if (placeholders.SingleOrDefault(it => it.Id == placeholderId) is { } placeholder
                && !string.IsNullOrEmpty(json)
                && Choose(Read(json)) is { } config)
            {
                Place(config, placeholder.Holder);
            }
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

    private void Place(HomeBtnConfig config, Node holder)
    {
        if (contents.SingleOrDefault(it => it.Id == config.Id) is not { } content
            || (content.IsTimeZoneRestricted && !SystemExtension.IsVatanTimeZone()))
        {
            return;
        }

        var button = Stage.Instantiate(content.Button, holder);
        if (content.SendMessageOnInit.Length > 0)
            button.Node.SendMessage(content.SendMessageOnInit, config.ExtraAttributes ?? "");
    }

    public sealed record Placeholder(string Id, Node Holder);

    /// <param name="IsTimeZoneRestricted">Shown in the home market's time zone only.</param>
    public sealed record Content(
        string Id, Func<IElement> Button, bool IsTimeZoneRestricted = false, string SendMessageOnInit = "");
}
