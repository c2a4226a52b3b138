namespace Quibz.Game.Rewards.Claiming;

/// <summary>
/// The rewards of one reveal and what its caller wants done after it. Each reward is claimed once: when its card
/// starts to turn, or at the end if it never turned. The end action runs once, after every claim.
/// </summary>
public sealed class RewardShow(IEnumerable<ClaimableRewardModel> rewards, Action? onEnd)
{
    private readonly List<ClaimableRewardModel> _pending = [.. rewards];
    private Action? _onEnd = onEnd;

    /// <summary>The rewards not claimed yet, in the order of their cards.</summary>
    public IReadOnlyList<ClaimableRewardModel> Pending => _pending;

    public bool HasEnded { get; private set; }

    /// <summary>Runs the reward's claim action, unless it has been claimed or belongs to another show.</summary>
    public void Claim(ClaimableRewardModel reward)
    {
        if (SetAsClaimed(reward))
            reward.CallOnClaim();
    }

    /// <summary>Takes the reward off the pending list without its claim action; false if it was not there.</summary>
    public bool SetAsClaimed(ClaimableRewardModel reward)
    {
        // By reference: two rewards of the same amount are two claims.
        var index = _pending.FindIndex(pending => ReferenceEquals(pending, reward));
        if (index >= 0)
            _pending.RemoveAt(index);
        return index >= 0;
    }

    public void End()
    {
        if (HasEnded)
            return;

        HasEnded = true;
        while (_pending.Count > 0)
            Claim(_pending[0]);
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
    }
}
