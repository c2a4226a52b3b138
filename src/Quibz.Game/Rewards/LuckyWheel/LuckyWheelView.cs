using Quibz.Game.Core.Audio;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.UI.Timers;
using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.LuckyWheel;

/// <summary>
/// The wheel: a ring of slots that turns while a spin is asked, and stops with the won slot under the pointer. The
/// spin ends only when the ring has come to rest, through <see cref="SpinEnded"/>.
/// </summary>
public sealed class LuckyWheelView : Component
{
    /// <summary>Degrees a second at full speed.</summary>
    private const float SpinSpeed = 720;
    private const float LandingSeconds = 1.6f;
    private const float FadeSeconds = 0.3f;
    private const float FadedOpacity = 0.3f;

    private LuckyWheelController? _controller;
    private LuckyWheelModel? _currentLuckyWheel;
    private bool _isTurning;
    private float _sinceStart;

    public required Node Ring { get; init; }
    public required Button SpinBtn { get; init; }
    public required Node[] SpinableEffects { get; init; }
    public required Label FreeSpinText { get; init; }
    public required Label SpinCostText { get; init; }
    public required Node Loading { get; init; }
    public required SlotView[] Slots { get; init; }
    public required Node ByAdIcon { get; init; }
    public required Node ByVIPSilver { get; init; }
    public required Node ByVIPGold { get; init; }
    public required Node ByVIPDiamond { get; init; }
    public required Node NextFreeSpinPanel { get; init; }
    public required TripleDigitTimerUI NextFreeSpinTimer { get; init; }

    /// <summary>What dims while the ring turns, so that the eye stays on the wheel.</summary>
    public required Node[] FadedWhileSpinning { get; init; }

    /// <summary>Where the pointer stands, in the slots' own angle; the ring rests at no turn.</summary>
    public float PointerRotation { get; init; } = 180;

    /// <summary>Seconds the ring turns at least, however soon the backend answers.</summary>
    public float MinSpinTime { get; init; } = 1;

    public bool CanEndSpin { get; private set; }

    public event Action? SpinEnded;

    public void Init(LuckyWheelController controller, LuckyWheelModel wheel, DateTime? nextFreeSpin)
    {
        (_controller, _currentLuckyWheel) = (controller, wheel);
        UpdateFreeSpinIcon();
        SetSpinInteraction(true);
        UpdateSpinPrice(wheel);
        LoadItems(wheel.Rewards);
        if (wheel.IsTimed())
            HideNextFreeSpinTimer();
        else
            ShowNextFreeSpinTimer(nextFreeSpin);
        SpinBtn.Clicked -= CallSpin;
        SpinBtn.Clicked += CallSpin;
        HideLoading();
    }

    public void ShowLoading() => Loading.IsActive = true;

    public void HideLoading() => Loading.IsActive = false;

    /// <summary>
    /// What pays for the free spin: an ad, or the VIP plan. The paid wheel shows it as well, beside its price, since
    /// that is how its next free spin will be had.
    /// </summary>
    public void UpdateFreeSpinIcon()
    {
        foreach (var icon in new[] { ByAdIcon, ByVIPSilver, ByVIPGold, ByVIPDiamond })
            icon.IsActive = false;
        var vip = VIPSubscriptionManager.Instance;
        var shown = !vip.IsActive ? ByAdIcon : vip.ActivePlan switch
        {
            VIPPlans.Silver => ByVIPSilver,
            VIPPlans.Gold => ByVIPGold,
            VIPPlans.Diamond => ByVIPDiamond,
            _ => null,
        };
        shown?.IsActive = true;
    }

    public void SetSpinInteraction(bool canSpin)
    {
        foreach (var effect in SpinableEffects)
            effect.IsActive = canSpin;
        SpinBtn.Interactable = canSpin;
    }

    public void UpdateSpinPrice(LuckyWheelModel wheel)
    {
        FreeSpinText.Node.IsActive = wheel.IsTimed();
        SpinCostText.Node.IsActive = !wheel.IsTimed();
        SpinCostText.Text = wheel.Respin switch
        {
            { Currency: CurrencyType.Dice, Cost: var cost } => WealthManager.GetDiceCostEmojied(cost, true),
            { Currency: CurrencyType.Coin, Cost: var cost } => WealthManager.GetCoinCostEmojied(cost, true),
            _ => SpinCostText.Text,
        };
    }

    /// <summary>One token, whatever the count.</summary>
    public void UpdatePriceWithToken()
    {
        FreeSpinText.Node.IsActive = false;
        SpinCostText.Node.IsActive = true;
        SpinCostText.Text = WealthManager.GetTokenCostEmojied(TokenType.LUCKY_WHEEL, 1, WealthManager.Alignment.Left);
    }

    public void LoadItems(IReadOnlyList<LuckyWheelModel.Reward> rewards)
    {
        for (var i = 0; i < rewards.Count && i < Slots.Length; i++)
            Slots[i].SetReward(rewards[i]);
    }

    public void ShowNextFreeSpinTimer(DateTime? time)
    {
        NextFreeSpinPanel.IsActive = true;
        NextFreeSpinTimer.SetEndTime(time);
    }

    public void HideNextFreeSpinTimer() => NextFreeSpinPanel.IsActive = false;

    public void CallSpin()
    {
        if (_currentLuckyWheel is { } wheel)
            _controller?.StartSpin(wheel);
    }

    public void StartSpin()
    {
        AudioManager.Instance.PlaySFX(SoundId.LuckyWheelStartSpin);
        AudioManager.Instance.PlayLoopedSFX(SoundId.LuckyWheelSpinLoop);
        SetSpinInteraction(false);
        FadeIn();
        (CanEndSpin, _isTurning, _sinceStart) = (false, true, 0);
    }

    /// <summary>After the landing: what dimmed for the spin comes back.</summary>
    public void OnEndSpin() => FadeOut();

    /// <summary>Turns the slots so that the won one sits under the pointer, and lets the ring run out onto it.</summary>
    public void EndSpin(LuckyWheelModel.Reward reward)
    {
        if (WonSlot(reward) is { } won)
        {
            var difference = won.GetRotation() - PointerRotation;
            foreach (var slot in Slots)
                slot.SubtractRotation(difference);
        }

        _isTurning = false;
        var rest = (MathF.Floor(Ring.Rotation / 360) + 2) * 360;
        Ring.TweenRotation(rest, LandingSeconds).Eased(Ease.OutCubic).OnComplete(Land);
    }

    /// <summary>A spin that the backend refused: the ring stops where it is and nothing is won.</summary>
    public void StopSpin()
    {
        _isTurning = false;
        AudioManager.Instance.StopLoopedSFX(SoundId.LuckyWheelSpinLoop);
        FadeOut();
    }

    protected override void OnStart()
    {
        foreach (var slot in Slots)
            slot.Init();
    }

    // Only numbers change while the ring turns, so a spinning wheel allocates nothing.
    protected override void OnFrame()
    {
        if (!_isTurning)
            return;

        var seconds = Node.App.Clock.Delta;
        _sinceStart += seconds;
        Ring.Rotation = (Ring.Rotation + SpinSpeed * seconds) % 360;
        if (_sinceStart >= MinSpinTime)
            CanEndSpin = true;
    }

    private void FadeIn() => FadeTo(FadedOpacity);

    private void FadeOut() => FadeTo(1);

    private void FadeTo(float opacity)
    {
        foreach (var node in FadedWhileSpinning)
        {
            node.KillTweens();
            node.TweenOpacity(opacity, FadeSeconds);
        }
    }

    private void Land()
    {
        AudioManager.Instance.StopLoopedSFX(SoundId.LuckyWheelSpinLoop);
        AudioManager.Instance.PlaySFX(SoundId.LuckyWheelEndSpin);
        Ring.Rotation %= 360;
        SpinEnded?.Invoke();
    }

    /// <summary>
    /// The prize is read from the reply as the slots were from the wheel, and a reward's members are all that the
    /// backend writes, so equal members are the same slot. Writing both out to compare them cost kilobytes a landing.
    /// </summary>
    private SlotView? WonSlot(LuckyWheelModel.Reward reward)
    {
        foreach (var slot in Slots)
        {
            if (slot.CurrentReward == reward)
                return slot;
        }

        return null;
    }
}
