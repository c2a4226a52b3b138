using Quibz.Game.Match.Session;

namespace Quibz.Game.Match.Players;

/// <summary>The panel of the player at this device.</summary>
public sealed class MatchLocalPlayerInfoView(QuibzGameManager gameManager, MatchPlayerInfoView.Widgets widgets)
    : MatchPlayerInfoView(gameManager, widgets);
