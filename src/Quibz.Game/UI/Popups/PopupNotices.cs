/*
 * Instantiates an info popup from Notices for each message, with or without a heading.
 */
using Quibz.Game.Core.Logging;

namespace Quibz.Game.UI.Popups;

/// <summary>Opens the logger's notices as popups.</summary>
internal sealed class PopupNotices : INotices
{
    /// <summary>
    /// Only the picture is passed, so the button keeps its default words and Escape does not close
    /// it.
    /// </summary>
    public void Show(string message, Action? onClick, Sprite picture) =>
        Stage.Instantiate(() => Notices.Info(picture)).Setup(message, onClick);

    public void ShowWithHeader(string header, string message, Action? onClick, Sprite picture) =>
        Stage.Instantiate(() => Notices.HeaderdInfo(picture)).Setup(header, message, onClick);
}
