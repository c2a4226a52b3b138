namespace Quibz.Game.Match.Voice;

/// <summary>A player's panel on the board, as far as their voice is concerned.</summary>
public interface IVoicePanel
{
    /// <summary>Null until the panel has been given its player.</summary>
    string? UserId { get; }

    /// <summary>Called again, with a new view, whenever the player comes back to the room.</summary>
    void SetPhotonVoice(VoiceView view);
}
