/*
 * Plays the popup for a gained score and opens and closes the hint of the slot's category.
 * TriggerGainedScore fills the texts and starts the animation, and PlayHighScoreSFX later goes by
 * the text it left. SetUpHint wires the buttons, after which ShowHint loads the texts and dice
 * from SlotConfig before SetHintShown reveals them.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Rules;

namespace Quibz.Game.Match.Board;

// What a slot shows over the sheet: the score it has just gained, and the hint that explains its category.
public sealed partial class QuibzSlot
{
    public const string GainScoreTrigger = "Trigga";

    /// <summary>
    /// Number of praise texts; the random pick runs from 0 to 2, so the keys end in _0, _1 or _2.
    /// </summary>
    private const int HighScoreTexts = 3;

    public required Animator GainScoreAnimator { private get; init; }
    public required Label GainedScoreText { private get; init; }
    public required Label HighScoreText { private get; init; }
    public required Func<ParticleSystem> ScoreParticle { private get; init; }
    public required Button OpenHintBtn { private get; init; }

    /// <summary>The whole hint, which a tap anywhere closes.</summary>
    public required Button CloseHintBtn { private get; init; }

    public required Label HintTitleText { private get; init; }
    public required Label HintDescriptionText { private get; init; }
    public required IReadOnlyList<HintDie> HintDice { private get; init; }

    public void TriggerGainedScore(int score)
    {
        GainedScoreText.Text = $"{score}";
        SetHighScoreText(score);
        GainScoreAnimator.SetTrigger(GainScoreTrigger);
        AudioManager.Instance.PlaySFX(SoundId.MatchSubmitScore);
        ShowParticle();
    }

    public void PlayHighScoreSFX()
    {
        // An empty text means that the last gain was no high score, so the label doubles as the
        // flag.
        if (HighScoreText.Text.Length > 0)
            AudioManager.Instance.PlaySFX(SoundId.MatchHighScore);
    }

    public void ShowHint()
    {
        LoadHint(CurrentCategory);
        SetHintShown(true);
    }

    public void HideHint() => SetHintShown(false);

    private static Sprite GetHintNumberSpriteByInt(int num) => SlotConfig.OfFace(num).UI;

    private void SetHighScoreText(int score) => HighScoreText.Text =
        IsScoreHeat(score) ? Localization.Get("Game_UI", $"HIGH_SCORE_{App.Current.Random.Next(HighScoreTexts)}") : "";

    private void ShowParticle() => Stage.Instantiate(ScoreParticle, SelectBtn);

    private void SetUpHint()
    {
        HideHint();
        OpenHintBtn.Clicked += ShowHint;
        CloseHintBtn.Clicked += HideHint;
    }

    private void SetHintShown(bool isShown)
    {
        CloseHintBtn.SetActive(isShown);
        // Lifts the whole slot over its neighbours while the hint is open, as the hint belongs to
        // the slot's node.
        Node.DrawOrder = isShown ? BoardOrder.Hint : 0;
        // The buttons beneath let taps pass while the hint is up, so a tap to close it cannot
        // select the slot.
        OpenHintBtn.Node.IgnoresPointer = SelectBtn.Node.IgnoresPointer = isShown;
    }

    private void LoadHint(CategoryTypes category)
    {
        var config = SlotConfig.Of(category);
        HintTitleText.Show(config.HintTitleText);
        HintDescriptionText.Show(config.HintDescriptionText);
        // HintDice sets the count, so it must not hold more dice than the sample roll, which has
        // five.
        for (var i = 0; i < HintDice.Count; i++)
        {
            HintDice[i].Number.Sprite = GetHintNumberSpriteByInt(config.SampleNums[i]);
            HintDice[i].Selected.IsActive = config.SampleSelected[i];
        }
    }

    /// <summary>A die of the hint's sample roll, and the mark that says it counts.</summary>
    public sealed record HintDie(Picture Number, Node Selected);
}
