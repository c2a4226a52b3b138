/*
 * Looks up a row's parts once, when the view is created, and refills them through Setup for each
 * item that the list binds to it. Name, avatar, score and profile button are left to a
 * LeaderboardEntry; rank and backgrounds are set here.
 */
using Quibz.Game.Core;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The parts of a row, found in its template by name. The avatar may be missing.</summary>
public sealed class LeaderboardItemViewsHolder(Node root) : IElement
{
    private readonly Label _rankText = Part<Label>(root, "Rank/Rank_Text");
    private readonly Picture _backgroundImage = Part<Picture>(root, "Background_Image");
    private readonly Picture _prizeBackgroundImage = Part<Picture>(root, "Score");
    private readonly Picture _rankBackgroundImage = Part<Picture>(root, "Rank");

    public Node Node => root;

    /// <summary>What the row shows now: a list hands its views from row to row.</summary>
    public LeaderboardItemModel? Model { get; private set; }

    public LeaderboardEntry Entry { get; } = new(
        Part<Label>(root, "Username_Text"),
        root.Child("Avatar")?.Find<AvatarView>(),
        Part<Label>(root, "Score/Score_Text"),
        Part<Button>(root, "OpenProfile_Button"));

    /// <summary>
    /// The view may still show another row, so each part is set again, including those that look
    /// the same for most rows.
    /// </summary>
    public void Setup(LeaderboardItemModel model)
    {
        Model = model;
        Entry.Setup(model.User, model.Profile);
        SetRank(model.User.Rank);
        SetStyle(model.Style, DataHolder.Instance.IsLocalUser(model.User.OwnerId));
    }

    /// <summary>
    /// A row without a rank shows a dash.
    /// </summary>
    public void SetRank(int? rank) => _rankText.Text = rank is null ? "-" : $"{rank}";

    public void SetStyle(LeaderboardView.Style style, bool isLocalPlayer) =>
        (_backgroundImage.Sprite, _prizeBackgroundImage.Sprite, _rankBackgroundImage.Sprite) = isLocalPlayer
            ? (style.PlayerBackgroundSprite, style.PlayerPrizeBackgroundSprite, style.PlayerRankBackgroundSprite)
            : (style.OthersBackgroundSprite, style.OthersPrizeBackgroundSprite, style.OthersRankBackgroundSprite);

    /// <summary>
    /// Throws both when the path is missing and when its node lacks the component, so a broken
    /// template fails as the view is created. Province rows use it too.
    /// </summary>
    internal static T Part<T>(Node row, string path) where T : class =>
        row.Child(path)?.Get<T>() ?? throw new ArgumentException($"The row has no {path}.", nameof(row));
}
