using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;

namespace Quibz.Game.Match.Board;

/// <summary>What rises over a slot that has gained a score: the points, praise for a high score, and sparkles.</summary>
public sealed class GainedScorePopup
{
    public const string Trigger = "Trigga";

    private const int HighScoreTexts = 3;

    public required Animator Animator { private get; init; }
    public required Label GainedScoreText { private get; init; }
    public required Label HighScoreText { private get; init; }
    public required Func<ParticleSystem> ScoreParticle { private get; init; }

    /// <summary>What the sparkles burst from.</summary>
    public required IElement ParticleParent { private get; init; }

    /// <param name="isHigh">Whether the score is high for its category, which earns it some praise.</param>
    public void Play(int score, bool isHigh)
    {
        GainedScoreText.Text = $"{score}";
        HighScoreText.Text =
            isHigh ? Localization.Get("Game_UI", $"HIGH_SCORE_{App.Current.Random.Next(HighScoreTexts)}") : "";
        Animator.SetTrigger(Trigger);
        AudioManager.Instance.PlaySFX(SoundId.MatchSubmitScore);
        Stage.Instantiate(ScoreParticle, ParticleParent);
    }

    public void PlayHighScoreSFX()
    {
        if (HighScoreText.Text.Length > 0)
            AudioManager.Instance.PlaySFX(SoundId.MatchHighScore);
    }
}
