/*
 * Sets the heading and leaves the text, the button and its countdown to InfoPopup.
 */
namespace Quibz.Game.UI.Popups;

/// <summary>A message under a heading.</summary>
public class HeaderdInfoPopup(Label headerTxt, InfoPopup.Widgets widgets) : InfoPopup(widgets)
{
    public void Setup(string header, string text, Action? onClick)
    {
        headerTxt.Text = header;
        Setup(text, onClick);
    }
}
