namespace Quibz.Game.Core.Logging;

/// <summary>What the logger shows the player. The game hands the logger these views, which it knows nothing of.</summary>
public interface INotices
{
    /// <summary>Opens a notice with one button, which closes it and then calls <paramref name="onClick"/>.</summary>
    void Show(string message, Action? onClick, Sprite picture);

    /// <summary>Opens a notice with a header over its message.</summary>
    void ShowWithHeader(string header, string message, Action? onClick, Sprite picture);
}
