/*
 * Draws one player's side of the match and keeps it current: name, score, glow, time-outs,
 * connection and reactions. Setup must come first, since it stores the player's data, which the
 * tint and the reaction sound depend on, and subscribes to reactions until the panel is destroyed.
 * Later calls change single widgets, while OnFrame drives the turn ring through a TurnTimerRing.
 * Subclasses that extend Setup, SetPhotonVoice or OnFrame call the base first.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Voice;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Match.Players;

/// <summary>A player's panel on the board: who they are, their score, their turn and their reactions.</summary>
public abstract class MatchPlayerInfoView(QuibzGameManager gameManager, MatchPlayerInfoView.Widgets widgets)
    : Component, IVoicePanel
{
    private const float GlowFadeDuration = 0.5f;
    private const float AvatarPunch = 0.16f;
    private const float AvatarPunchDuration = 0.45f;
    /// <summary>
    /// Seconds of counting for each point gained: 20 points take 0.7 s, and from 29 points on
    /// MaxTweenTime caps the count at 1 s.
    /// </summary>
    private const float TimePerScore = 0.035f;
    private const float MaxTweenTime = 1;

    private static readonly SKColor AllyColor = Palette.Turquoise.Lighter(0.3f);
    private static readonly SKColor OpponentColor = Palette.Pomegranate.Lighter(0.25f);

    private readonly TurnTimerRing _timer = new(widgets.TimerFill, gameManager);
    private int _currentScore;

    public bool IsActive => PlayerData is not null;

    public PlayerInMatchData? PlayerData { get; private set; }

    string? IVoicePanel.UserId => PlayerData?.UserId;

    protected VoiceView? VoiceView { get; private set; }

    private bool IsLocalPlayer => DataHolder.Instance.IsLocalUser(PlayerData?.UserId);

    /// <summary>A panel keeps its first player.</summary>
    public virtual void Setup(PlayerInMatchData data)
    {
        // A second call must not subscribe again, or each reaction would play twice. An override's
        // own steps still run after this return.
        if (IsActive)
            return;

        // Set before OnLoadInfo, whose tint depends on the user id in it.
        PlayerData = data;
        OnLoadInfo(data.PlayerInfo);
        data.OnUseReaction += OnUseReaction;
        AtDestroy(() => data.OnUseReaction -= OnUseReaction);
        SetAsNotActive(force: true);
        SetScore(0, instant: true);
    }

    public void OnLoadInfo(PlayerSchema? profile)
    {
        // Without a profile the name, the avatar and the tint stay as they are.
        if (profile is null)
            return;

        widgets.DisplayNameText.Text = PlayerNames.Of(profile);
        widgets.Avatar.Setup(profile.Details);
        UpdateTeamVisual();
    }

    public void UpdateTeamVisual()
    {
        if (IsLocalPlayer)
            SetAsTeammate();
        else
            SetAsOpponent();
    }

    public void SetAsTeammate() => Tint(AllyColor);

    public void SetAsOpponent() => Tint(OpponentColor);

    public void SetAsActive()
    {
        FadeGlow(1);
        PunchAvatar();
    }

    public void SetAsNotActive(bool force)
    {
        var fade = FadeGlow(0);
        if (force)
            fade.Complete();
        // The total is 1 to keep the division defined. This only empties the ring: a countdown
        // that is still running fills it again on the next frame, until StopTimer.
        _timer.Show(0, 1);
    }

    public void StartTimer(DateTime startTime, DateTime endTime) => _timer.Start(startTime, endTime);

    /// <inheritdoc cref="TurnTimerRing.Stop"/>
    public void StopTimer() => _timer.Stop();

    /// <summary>Fills the ring without a countdown, as the tutorial shows it.</summary>
    public void SetTimer(float remaining, float total) => _timer.Show(remaining, total);

    public void PunchAvatar()
    {
        // Ends a running punch at its final scale, so that quick repeats do not start from a
        // swollen avatar.
        widgets.Avatar.KillTweens(complete: true);
        widgets.Avatar.PunchScale(AvatarPunch, AvatarPunchDuration);
    }

    /// <summary>A gain is counted up; a loss is shown at once.</summary>
    public void SetScore(int score, bool instant)
    {
        // The old score is read before it is overwritten, as the count starts from it.
        var (text, from) = (widgets.ScoreText, _currentScore);
        _currentScore = score;
        // An older count would otherwise go on writing to the same label.
        text.KillTweens(complete: true);

        var duration = Math.Min(MaxTweenTime, TimePerScore * (score - from));
        var count = text.TweenCount(from, score, duration, shown => text.Text = $"{shown}");
        // An unchanged score is no gain, so it gets no punch either.
        if (instant || score <= from)
            count.Complete();
        else
            count.Then(text.PunchScale(0.22f));
    }

    public void SetTimeoutLeft(int count) => widgets.TimeoutCount.Value = count;

    public void OnDCChanged(bool isDc, bool isLeft) => widgets.DcIndicator.SetActive(isDc || isLeft);

    public virtual void SetPhotonVoice(VoiceView view) => VoiceView = view;

    /// <summary>Plays a reaction in its bubble, and closes the other bubble.</summary>
    public void OnUseReaction(Reaction item)
    {
        AudioManager.Instance.PlaySFX(IsLocalPlayer ? SoundId.MatchOutgoingReaction : SoundId.MatchIncomingReaction);
        var (bubble, other) = item.ReactionType == ReactionType.Message
            ? (widgets.MessageBubble, widgets.StickerBubble)
            : (widgets.StickerBubble, widgets.MessageBubble);
        other.ForceFinish();
        bubble.Play(item);
    }

    protected override void OnFrame() => _timer.Update();

    // The sound manager would go on counting the loop as playing, and not start it in the next match.
    protected override void OnDestroy()
    {
        // Stop silences the loop for both panels, so a panel that did not start it leaves it
        // alone.
        if (_timer.IsWarning)
            _timer.Stop();
    }

    private Tween FadeGlow(float opacity)
    {
        // Not completed, so that the new fade goes on from the opacity reached so far.
        widgets.GlowImage.KillTweens();
        return widgets.GlowImage.TweenOpacity(opacity, GlowFadeDuration);
    }

    private void Tint(SKColor color)
    {
        widgets.ScoreText.Color = widgets.GlowImage.BorderColor = color;
        widgets.GlowImage.Color = color.WithOpacity(0.2f);
    }

    /// <summary>What every panel is made of.</summary>
    public sealed record Widgets(
        AvatarView Avatar,
        Ring TimerFill,
        Box GlowImage,
        Label DisplayNameText,
        Label ScoreText,
        TimeoutPips TimeoutCount,
        Node DcIndicator,
        ReactionBubble StickerBubble,
        ReactionBubble MessageBubble);
}
