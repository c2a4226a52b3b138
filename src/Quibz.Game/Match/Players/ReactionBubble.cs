/*
 * Play clears the holder, opens the bubble and starts a new item, whose finish callback closes the
 * bubble again.
 */
using Quibz.Game.Match.Reactions;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Match.Players;

/// <summary>A speech bubble that is open for as long as its one reaction plays.</summary>
public sealed class ReactionBubble(Animator bloop, Node holder) : Component
{
    public ReactionItem? CurrentPlaying { get; private set; }

    public void Play(Reaction reaction)
    {
        holder.DestroyChildren();
        bloop.SetTrigger("Bloop");
        CurrentPlaying = Stage.Instantiate(() => ReactionTemplates.Item(reaction), holder);
        // Registered before the item starts, so that even an immediate finish closes the bubble.
        CurrentPlaying.SetOnFinish(Close);
        CurrentPlaying.SetAsPlayAuto();
    }

    public void ForceFinish() => CurrentPlaying?.ForceFinish();

    private void Close()
    {
        bloop.SetTrigger("Close");
        CurrentPlaying = null;
    }
}
