namespace Quibz.Game.Social.Chat;

/// <summary>A pooled row of a chat panel, of whatever kind; the panel places it and gives it back.</summary>
public interface IChatRow
{
    Node Node { get; }

    void Release();
}
