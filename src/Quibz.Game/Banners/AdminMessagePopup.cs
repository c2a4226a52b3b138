using Quibz.Game.Platform;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Banners;

/// <summary>A message from the operators, with a link if they gave one.</summary>
public sealed class AdminMessagePopup(Label headerTxt, Button openLinkBtn, InfoPopup.Widgets widgets)
    : InfoPopup(widgets)
{
    public void Setup(string header, string text, string? link, Action? onClick)
    {
        Setup(text, onClick);
        headerTxt.Text = header;
        openLinkBtn.SetActive(!string.IsNullOrEmpty(link));
        openLinkBtn.Clicked += () => Links.Open(link);
    }
}
