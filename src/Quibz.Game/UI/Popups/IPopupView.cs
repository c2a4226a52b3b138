namespace Quibz.Game.UI.Popups;

/// <summary>What the back history knows of a popup.</summary>
public interface IPopupView
{
    /// <summary>Whether the back button and the popup's close buttons may close it.</summary>
    bool Closable { get; }

    bool IsFullscreen { get; }

    void Close();
}
