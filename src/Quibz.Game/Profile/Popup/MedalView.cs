namespace Quibz.Game.Profile.Popup;

/// <summary>One medal of one board: shown with its count once the player has won it.</summary>
public sealed class MedalView(Picture image, Label count) : Component
{
    public static readonly Sprite[] Rank = [new("icons/medal-1"), new("icons/medal-2"), new("icons/medal-3")];

    public bool IsShown => image.Node.IsActive;

    public string Count => count.Text;

    /// <param name="rank">1, 2 or 3.</param>
    public void Setup(int rank, int times)
    {
        image.Sprite = rank is >= 1 and <= 3 ? Rank[rank - 1] : null;
        (image.Node.IsActive, count.Node.IsActive) = (times > 0, times > 0);
        count.Text = $"#{times}";
    }

    public void Clear() => (image.Node.IsActive, count.Node.IsActive) = (false, false);
}
