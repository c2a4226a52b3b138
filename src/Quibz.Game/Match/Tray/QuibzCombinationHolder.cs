/*
 * Seats one pooled die in a tray well and keeps the lock that a tap toggles. SetDice takes a die
 * from the pool, dresses it and turns it to its face; Clear unlocks the well and gives the die
 * back, while MoveToCategory hands it to a flight that releases it. Lock changes meet in
 * SetLocked, which shows the mark and plays a sound, going by a frame number that the holders
 * share.
 */
using Quibz.Engine.Dice;
using Quibz.Game.Core.Audio;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Session;

namespace Quibz.Game.Match.Tray;

/// <summary>The place of one die in a tray. A tap holds the die, and a held die sits out every roll.</summary>
public sealed class QuibzCombinationHolder(Node dicePos, Node opponentInitPos, Button lockBtn, Node lockImage)
    : Component
{
    /// <summary>What a held die reports in place of its face.</summary>
    public const int Held = -1;

    private const float OpponentInitPosToDefaltPosDuration = 0.5f;
    private const float PopScale = 1.4f;
    private const float PunchTween = 0.14f;
    private const float TweenDuration = 0.5f;

    private QuibzGameManager? _gameManager;
    private QuibzDice? _currentDice;
    private int _diceNumber;
    /// <summary>
    /// Masks the face without erasing it: a held 4 reads as -1, and as 4 again once the player lets
    /// go.
    /// </summary>
    private bool _isLocked;

    public Button LockBtn => lockBtn;

    public float DiceScale { get; init; } = 1;

    private static SoundState LastSound => App.Current.State<SoundState>();

    public void RegisterGameManager(QuibzGameManager gameManager) => _gameManager = gameManager;

    /// <summary>The face, 0 without a die, or <see cref="Held"/>.</summary>
    public int GetDiceNumber() => _isLocked ? Held : _diceNumber;

    public void SetDice(int number, bool isOwnedByOpponent)
    {
        // This must come before Clear, which would unlock the die and hand it back to the pool.
        if (_isLocked)
            return;

        var wasEmpty = _currentDice is null;
        if (!wasEmpty)
            Clear();

        _diceNumber = number;
        var dice = _currentDice = TrayPools.Dice.Get().Component;
        // Init must run first: it records the die's own scale on first use, and SetInitScale
        // multiplies that record, so the factor does not pile up on a reused die.
        dice.Init();
        dice.SetInitScale(DiceScale);
        dice.SetSkin(isOwnedByOpponent ? _gameManager?.OpponentPlayerDiceSkin : _gameManager?.LocalPlayerDiceSkin);
        if (isOwnedByOpponent)
        {
            // Jumps to the entrance and lays it out first, because the glide starts from wherever
            // the die's centre is then.
            dice.MoveToUIElement(opponentInitPos, 0);
            Node.RebuildLayout();
            dice.MoveToUIElement(dicePos, OpponentInitPosToDefaltPosDuration);
            dice.RotateTo(App.Current.Random.Next(1, DieFaces.Count), isInstant: true);
        }
        else
        {
            dice.MoveToUIElement(dicePos, 0);
        }

        dice.RotateTo(number, isInstant: false);
        if (wasEmpty)
            dice.ScaleFromTo(PopScale, 1);
    }

    public void ToggleLock()
    {
        if (_currentDice is null)
            return;

        SetLocked(!_isLocked);
        PlayBloopTween();
        AudioManager.Instance.PlaySFX(SoundId.MatchDiceClick);
    }

    public void Lock() => SetLocked(true);

    public void Unlock() => SetLocked(false);

    public void PlayBloopTween()
    {
        if (_currentDice is null)
            return;

        lockImage.KillTweens();
        lockImage.Scale = new(1.05f);
        lockImage.PunchScale(PunchTween, TweenDuration);
        // Ends any tumble and restores the resting scale, so that the punch starts from there even
        // on quick repeated taps.
        _currentDice.Settle();
        _currentDice.Pivot.PunchScale(PunchTween, TweenDuration);
    }

    /// <summary>The die belongs to its flight from here on.</summary>
    public void MoveToCategory(QuibzSlot slot, int gainedScore, float delay, bool triggerScoreUI, bool isMine)
    {
        _currentDice?.MoveToCategory(slot, gainedScore, isMine, delay, triggerScoreUI);
        // Forgotten before Clear, which would otherwise release a die that its flight releases on
        // landing.
        _currentDice = null;
        Clear();
    }

    public void Clear()
    {
        Unlock();
        _currentDice?.Release();
        (_currentDice, _diceNumber) = (null, 0);
    }

    protected override void OnCreate() => lockBtn.Clicked += ToggleLock;

    private void SetLocked(bool isLocked)
    {
        lockImage.IsActive = _isLocked = isLocked;

        // Whole trays are cleared at once, and ten copies of one sound would add up to a bang.
        var frame = App.Current.Clock.FrameCount;
        if (!isLocked && LastSound.Frame == frame)
            return;

        LastSound.Frame = frame;
        AudioManager.Instance.PlaySFX(isLocked ? SoundId.MatchLockCombination : SoundId.MatchUnlockCombination);
    }

    private sealed class SoundState
    {
        public long? Frame { get; set; }
    }
}
