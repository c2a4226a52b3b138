/*
 * Fills a scrolling popup with one entry for each arena it is given and reports the chosen one to
 * the controller. Init has to come before the player can choose, since it supplies that
 * controller. The entries are kept in a list so that they can be destroyed before the next load.
 */
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>The list of a category's arenas, with the switch for voice chat.</summary>
public sealed class ArenaSelectionView(
    Func<ArenaSelectView> entryTemplate, ScrollView scrollRect, Toggle voiceToggle, Label titleTxt) : BasePopup
{
    private readonly List<ArenaSelectView> _currentInstances = [];
    private ArenaSelectionController? _controller;

    public void Init(ArenaSelectionController controller)
    {
        _controller = controller;
        ClearInstances();
        voiceToggle.Changed += OnChangeVoiceToggle;
    }

    public void LoadArenas(IEnumerable<KeyValuePair<string, ArenaModel>> arenas, ArenaCategory category)
    {
        ClearInstances();
        SetHeader(category);
        foreach (var (id, model) in arenas)
        {
            var entry = Stage.Instantiate(entryTemplate, scrollRect.Content);
            // The switch is read when an arena is tapped, not when the entry is built, so a later
            // change of it still counts.
            entry.Setup(id, model, chosen => _controller?.SelectArena(chosen, voiceToggle.IsOn));
            _currentInstances.Add(entry);
        }
    }

    public void ClearInstances()
    {
        // The nodes go first, because the list is the only record here of which ones to destroy.
        _currentInstances.ForEach(entry => entry.Node.DestroyNow());
        _currentInstances.Clear();
    }

    public void SetHeader(ArenaCategory category)
    {
        var key = category switch
        {
            ArenaCategory.TwoPlayer => "COMPETITIVE_GAME",
            ArenaCategory.FourPlayer => "REWARDED_GAME",
            ArenaCategory.P2E => "OFFLINE_GAME",
            _ => null,
        };
        // A category without a key leaves the title unchanged.
        if (key is not null)
            titleTxt.Show(new("GAMEMODES", key));
    }

    public void OnChangeVoiceToggle(bool isOn) =>
        OnScreenNotification.Instance.Notify(new("Errors", isOn ? "VOICE_CHAT_ENABLED" : "VOICE_CHAT_DISABLED"));
}
