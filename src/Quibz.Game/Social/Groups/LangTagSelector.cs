using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Picks one province for the group form, the group search's filter or the province boards. Choosing hands the key
/// to the caller and closes; closing without a choice calls nothing.
/// </summary>
public sealed class LangTagSelector(Func<LangTagItemView> item, ScrollView scrollRect, BasePopup popup) : Component
{
    public IReadOnlyList<LangTagItemView> Items => [.. scrollRect.Content.Children.Select(child => child.Get<LangTagItemView>())];

    /// <summary>A second set-up replaces the items.</summary>
    public void Setup(IReadOnlyList<(int Id, string Name)> pairs, Action<string>? onSelect)
    {
        scrollRect.Content.DestroyChildren();
        foreach (var pair in pairs)
        {
            var view = item();
            scrollRect.Content.Add(view);
            view.Setup(pair, key =>
            {
                onSelect?.Invoke(key);
                popup.Close();
            });
        }
    }
}
