/*
 * Turns the state of a turn into what the footer offers and sends clicks on to the game manager.
 * Init wires the buttons once and must come first, since without a manager they stay disabled.
 * After that UpdateTurnData sets whose turn it is, then the mode (roll, both or play), then what
 * the roll side offers. OnFrame sets afresh which buttons react, from the pending action, the
 * selected category and the flags kept here.
 */
using Quibz.Engine.Particles;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Session;

namespace Quibz.Game.Match.Footer;

/// <summary>Offers what is left of a turn, in the order it is spent: free rolls, paid rolls, a reset, play.</summary>
public sealed class QuibzFooterView : Component
{
    public const string ShowRoll = "ShowRoll";
    public const string ShowBoth = "ShowBoth";
    public const string ShowPlay = "ShowPlay";
    public const int FreeRolls = 3;

    private const float PipDuration = 0.3f;
    private const float BigCombinationDelay = 0.5f;

    private QuibzGameManager? _gameManager;
    /// <summary>
    /// The last trigger sent to the animator. It is empty at first, so the first mode counts as a
    /// change.
    /// </summary>
    private string _mode = "";
    private bool _isOpponentTurn;
    /// <summary>
    /// Set on a click on play, to keep play disabled until the next turn data for the player or a
    /// cleared board.
    /// </summary>
    private bool _isPlayed;
    private bool _isPaidRoll;

    public required Animator Animator { private get; init; }
    public required Node Buttons { private get; init; }
    public required Button RollBtn { get; init; }
    public required Button RestartBtn { private get; init; }
    public required Button PlayBtn { get; init; }
    public required Node MyTurnObj { private get; init; }
    public required Node OpponentTurnObj { private get; init; }
    public required Node FreeRollObj { private get; init; }
    public required IReadOnlyList<FreeRollCount> FreeRollCounts { private get; init; }
    public required Node ExtraFreeRollObj { private get; init; }
    public required FreeRollCount ExtraFreeRoll { private get; init; }
    public required PriceTag BonusRollObj { private get; init; }
    public required PriceTag RestartPrice { private get; init; }
    public required ParticleSystem BigCombinationParticle { private get; init; }

    public void Init(QuibzGameManager gameManager)
    {
        _gameManager = gameManager;
        // The paid flag is read at the click, so one handler serves both kinds of roll.
        OnMyTurn(RollBtn, () =>
        {
            if (_isPaidRoll)
                gameManager.RollPaid();
            else
                gameManager.Roll();
        });
        OnMyTurn(RestartBtn, gameManager.RestartCombination);
        OnMyTurn(PlayBtn, () =>
        {
            // First, for a play whose send fails hands the turn back at once.
            _isPlayed = true;
            gameManager.PlayCombination();
        });
        Clear(FreeRolls);
    }

    public void UpdateTurnData(TurnDataData turn)
    {
        if (turn.IsMyTurn)
            SetAsPlayerTurn();
        else
            SetAsOpponentTurn();

        var (free, paid) = (turn.RemainingFreeRerolls, turn.RemainingPaidRerolls);
        // Fever time adds one free roll, which makes 4.
        var total = turn.IsFeverTime ? FreeRolls + 1 : FreeRolls;
        LoggerManager.Instance.LogNetworkInfo(
            $"Free Rerolls Left: {free} | Paid Rerolls Left: {paid} | Total Free Rerolls: {total}"
            + $" | Is Waiting To Roll: {free == total}");

        // Without dice to play, only rolling makes sense. With dice, play stands alone once free
        // rolls, paid rolls and the reset are all gone; otherwise both sides show.
        if (_gameManager?.IsCombinationAvailable() != true)
            Clear(free);
        else if (free <= 0 && paid <= 0 && turn.HasUsedResetThisTurn)
            OutOfRestartOrReroll();
        else
            WaitToPlayOrRoll();

        // This must follow the choice of mode, because Clear offers a free roll and the offer here
        // has to replace it. With 0 free and 2 paid rolls left, the button ends up as a paid roll.
        if (free > 0)
            SetAsFreeRoll(free, total);
        else if (paid > 0)
            SetAsBonusRoll(turn.PaidRerollCost ?? 0);
        else if (!turn.HasUsedResetThisTurn)
            SetAsRestart(turn.TurnResetCost);
    }

    /// <summary>Waits for the dice to come to rest.</summary>
    public void PlayBigCombinationEffect() => After(BigCombinationDelay, () =>
    {
        BigCombinationParticle.Play();
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceRollCombo);
    });

    /// <summary>
    /// Interactable is overwritten on each frame, so a lasting block has to go into these
    /// conditions; setting it elsewhere holds only until the next frame.
    /// </summary>
    protected override void OnFrame()
    {
        var isFree = _gameManager is { IsActionPending: false };
        SetPlayInteraction(isFree && QuibzSlot.IsAnyCategorySelected && !_isOpponentTurn && !_isPlayed);
        SetButtonsInteraction(isFree);
    }

    private static void Fill(FreeRollCount pip, bool isFilled)
    {
        // An earlier tween may still be running and would pull the scale toward its old target.
        pip.Filler.KillTweens();
        pip.Filler.TweenScale(isFilled ? 1 : 0, PipDuration);
    }

    /// <summary>
    /// The turn is checked at the click, since roll and reset can be interactable during the
    /// opponent's turn.
    /// </summary>
    private void OnMyTurn(Button button, Action action) => button.Clicked += () =>
    {
        if (!_isOpponentTurn)
            action();
    };

    private void SetPlayInteraction(bool value) => PlayBtn.Interactable = value;

    private void SetButtonsInteraction(bool value)
    {
        // In play mode the roll button is still sliding away, and must not take a click meanwhile.
        RollBtn.Interactable = value && _mode != ShowPlay;
        RestartBtn.Interactable = value;
    }

    private void SetAsPlayerTurn()
    {
        ShowTurn(isOpponentTurn: false);
        _isPlayed = false;
    }

    private void SetAsOpponentTurn() => ShowTurn(isOpponentTurn: true);

    private void ShowTurn(bool isOpponentTurn)
    {
        OpponentTurnObj.IsActive = _isOpponentTurn = isOpponentTurn;
        MyTurnObj.IsActive = !isOpponentTurn;
        Buttons.Tone = isOpponentTurn ? Tone.Grey : Tone.Inherited;
        // This covers all the buttons at once, and leaves their Interactable to OnFrame.
        Buttons.IgnoresPointer = isOpponentTurn;

        // Saffron alone would grey to the brightest thing below the sheet.
        RollBtn.Node.Get<Box>().Color = Palette.Saffron.Darker(isOpponentTurn ? 0.42f : 0);
    }

    private void Clear(int rollLeft)
    {
        EnterMode(ShowRoll);
        SetAsFreeRoll(rollLeft, FreeRolls);
        _isPlayed = false;
    }

    private void WaitToPlayOrRoll() => EnterMode(ShowBoth);

    private void OutOfRestartOrReroll()
    {
        RollBtn.Interactable = false;
        EnterMode(ShowPlay);
    }

    private void EnterMode(string trigger)
    {
        // Sending the current trigger again would restart the slide, and turn data can repeat a
        // mode.
        if (_mode != trigger)
            Animator.SetTrigger(_mode = trigger);
    }

    /// <summary>The pips empty from the last one down, and the pip of fever time goes after them all.</summary>
    private void SetAsFreeRoll(int left, int total)
    {
        OfferRoll(isPaid: false);
        // The shift allows for the fever pip. With a total of 4 and 3 left, i < 2 fills two pips
        // and the fever pip makes the third; with 1 left, i < 0 fills none and only the fever pip
        // remains. With a total of 3 the shift is 0.
        for (var i = 0; i < FreeRollCounts.Count; i++)
            Fill(FreeRollCounts[i], i < left + FreeRollCounts.Count - total);

        ExtraFreeRollObj.IsActive = total > FreeRolls;
        Fill(ExtraFreeRoll, left > 0);
    }

    private void SetAsBonusRoll(int price)
    {
        OfferRoll(isPaid: true);
        BonusRollObj.Show(price);
    }

    /// <summary>
    /// The reset takes the place of the roll button, and OfferRoll swaps them back.
    /// </summary>
    private void SetAsRestart(int price)
    {
        RollBtn.SetActive(false);
        RestartBtn.SetActive(true);
        RestartPrice.Show(price);
    }

    private void OfferRoll(bool isPaid)
    {
        _isPaidRoll = isPaid;
        FreeRollObj.IsActive = !isPaid;
        BonusRollObj.SetActive(isPaid);
        RollBtn.SetActive(true);
        RestartBtn.SetActive(false);
    }

    /// <summary>The pip of one free roll; its filler has scale 1 while the roll is unspent.</summary>
    public sealed record FreeRollCount(Node Filler);
}
