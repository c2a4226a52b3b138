using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>A list of provinces to choose one from. Closing it without a choice tells nobody.</summary>
public sealed class LangTagSelector(Func<LangTagItemView> item, Node content) : Component
{
    /// <param name="onSelect">Takes the chosen province's key.</param>
    public void Setup(IEnumerable<(int Id, string Name)> pairs, Action<string>? onSelect)
    {
        var popup = Node.Get<BasePopup>();
        content.DestroyChildren();
        foreach (var pair in pairs)
            Stage.Instantiate(item, content).Setup(pair, Select);

        void Select(string key)
        {
            onSelect?.Invoke(key);
            popup.Close();
        }
    }
}
