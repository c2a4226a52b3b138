namespace Quibz.Game.Rewards.Claiming;

/// <summary>
/// One reward as a card that starts face down and turns over. Its reward is claimed as the turn starts, so a player
/// who closes the reveal early has every card claimed that turned, and the show claims the rest.
/// </summary>
/// <param name="turning">What turns: the back and <paramref name="foreObj"/>, the face, inside it.</param>
public abstract class ClaimableItemView(Node turning, Node foreObj, Label titleText) : Component
{
    /// <summary>Every card's turn carries it, so that a second turn can finish them all at once.</summary>
    public const int FlipTweenId = 85;

    private RewardShow? _show;
    private ClaimableRewardModel? _data;

    public bool IsShowing { get; private set; }
    public bool CanReveal { get; private set; }
    public float FlipDuration { get; private set; } = 0.5f;

    public void MakeRevealable() => CanReveal = true;

    public void SetFlipDuration(float seconds) => FlipDuration = seconds;

    public void SetTitle(string text) => titleText.Text = text;

    public void SetTitleColor(SKColor color) => titleText.Color = color;

    /// <summary>Turns the card face up; a card already turned finishes every turn that is under way instead.</summary>
    public void Show()
    {
        if (!CanReveal)
            return;
        if (IsShowing)
        {
            SkipAnimation();
            return;
        }

        IsShowing = true;
        Turn();
        if (_data is not { } reward)
            return;
        if (_show is { } show)
            show.Claim(reward);
        else
            reward.CallOnClaim();
    }

    public void Hide()
    {
        foreObj.IsActive = false;
        IsShowing = false;
    }

    public static void SkipAnimation() => Tween.KillById(FlipTweenId, complete: true);

    /// <summary>The first step of every kind's set-up.</summary>
    /// <param name="show">The reveal the card belongs to; none for a card shown on its own.</param>
    protected void Begin(ClaimableRewardModel reward, RewardShow? show)
    {
        (_data, _show) = (reward, show);
        Hide();
    }

    // Seen edge-on halfway through, where the face takes the back's place; it swells a little meanwhile.
    private void Turn()
    {
        if (FlipDuration <= 0)
        {
            foreObj.IsActive = true;
            return;
        }

        var (half, size) = (FlipDuration / 2, turning.Scale);
        Tween.Sequence(
            turning.TweenScale(new Vector2(0, size.Y * 1.2f), half).Eased(Ease.Linear).WithId(FlipTweenId)
                .OnComplete(() => foreObj.IsActive = true),
            turning.TweenScale(size, half).Eased(Ease.Linear).WithId(FlipTweenId));
    }
}
