using Quibz.Rules;

namespace Quibz.Game.Match.Board.Sample;

/// <summary>Books a fixed score in the slot on its node, with a title where the opponent's score would be.</summary>
public sealed class QuibzSlotSetPlayed(CategoryTypes type, int score, LocalizedText title) : Component
{
    protected override void OnStart()
    {
        var slot = Node.Get<QuibzSlot>();
        slot.SetCategory(type);
        slot.SetPlayedBefore(score);
        slot.SetOpponentScoreCustomText(title);
    }
}
