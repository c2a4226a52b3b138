/*
 * Builds the lucky-wheel popup's node tree and joins it to the view and controller that run it.
 * Popup uses one array of slots twice, as children of the ring and as the view's Slots, so the
 * slots the view fills are the ones that turn. Rewards, price and timer end are not set here; the
 * controller's load brings them through LuckyWheelView.Init.
 */
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Rewards.LuckyWheel;

/// <summary>The lucky-wheel popup: a ring of eight slots under a pointer, and one spin button.</summary>
public static class LuckyWheelTemplates
{
    /// <summary>
    /// LuckyWheelView.LoadItems stops at the shorter of rewards and slots: a ninth reward would not
    /// show, and with six the last two slots keep what they had.
    /// </summary>
    public const int SlotCount = 8;

    private const float WheelSize = 820;
    private const float SlotScale = 0.5f;

    /// <summary>From the wheel's centre to a slot's.</summary>
    private const float SlotRadius = 265;

    public static LuckyWheelController Popup(Action reloadInventory)
    {
        var slots = Enumerable.Range(0, SlotCount).Select(Slot).ToArray();
        // Only the disc and the slots go into the node that the view rotates; glow and pointer are
        // its siblings, so they stay still while the prizes turn.
        var ring = Kit.Stack([Kit.Picture("rewards/wheel-disc").Sized(WheelSize), .. slots]).Sized(WheelSize);
        var pointer = Kit.Picture("rewards/wheel-pointer").Sized(110, 138).Floating(Align.Center, Align.Start)
            .Margined(top: -40);
        var glow = Kit.Rays(WheelSize + 200, Palette.Saffron).Faded(0.45f).Floating(Align.Center, Align.Center);
        var wheel = Kit.Stack(glow, ring, pointer).Sized(WheelSize);

        // The view leaves at most one of these four icons active, beside either the free-spin text
        // or the cost.
        var (byAd, silver) = (Kit.Icon("icons/video", 64), Kit.Icon("icons/vip-silver", 64));
        var (gold, diamond) = (Kit.Icon("icons/vip-gold", 64), Kit.Icon("icons/vip-diamond", 64));
        var freeSpin = Kit.ButtonText(Text("FREE_SPIN"), Palette.Green);
        var cost = Kit.ButtonText("", Palette.Green).LeftToRight();
        var spin = Kit.Button(Palette.Green, Kit.Row(Gap.Small, Align.Center, byAd, silver, gold, diamond, freeSpin, cost))
            .Named("Spin");
        var shine = Kit.Icon("effects/shine", 180, Palette.White).Faded(0.5f).Floating(Align.End, Align.Center);
        shine.TweenRotation(360, 6).Eased(Ease.Linear).Looped();

        var timerText = Kit.Heavy("", TypeSize.Body, Palette.Ink).LeftToRight();
        var timer = timerText.Attach(new TripleDigitTimerUI(timerText));
        var nextFree = Kit.Pill(Kit.Icon("icons/clock", 44, Palette.Ink), Kit.Caption(Text("NEXT_FREE_SPIN")), timerText)
.High(72).Centered();
        nextFree.Color = Palette.Sand;
        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered(), Kit.CloseButton());
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        var title = Kit.Title(Text("WHEEL_TITLE"));
        // PointerRotation replaces the view's default of 180 because an unturned slot stands at
        // the top: for a prize at 135, EndSpin subtracts 135 from each slot and the prize lands on
        // 0.
        var view = new LuckyWheelView
        {
            Ring = ring,
            SpinBtn = spin,
            SpinableEffects = [glow.Node, shine.Node],
            FreeSpinText = freeSpin,
            SpinCostText = cost,
            Loading = loading.Node,
            Slots = slots,
            ByAdIcon = byAd.Node,
            ByVIPSilver = silver.Node,
            ByVIPGold = gold.Node,
            ByVIPDiamond = diamond.Node,
            NextFreeSpinPanel = nextFree.Node,
            NextFreeSpinTimer = timer,
            FadedWhileSpinning = [title.Node, nextFree.Node, spin.Node, close.Node],
            PointerRotation = 0,
        };
        return Kit.Dialog(
                title,
                Kit.Stack(wheel, loading),
                nextFree,
                spin.Containing(shine),
                close)
            .Named("LuckyWheelPopup")
            .With(popup, view)
            .Attach(new LuckyWheelController { Popup = popup, View = view, ReloadInventory = reloadInventory });
    }

    /// <summary>Turned about the wheel's centre: at no turn it stands upright under the pointer, at the top.</summary>
    private static SlotView Slot(int index)
    {
        var slot = SlotTemplates.Slot(SlotScale).Floating(Align.Center, Align.Center);
        var height = ClaimTemplates.CardHeight * SlotScale;
        // This lifts the slot 265 above the wheel's centre; the pivot, a fraction of the slot's
        // height, lies 265 below the slot's middle, back on that centre. The height must match the
        // one SlotTemplates gives the slot.
        slot.Node.Offset = new(0, -SlotRadius);
        slot.Node.Pivot = new(0.5f, 0.5f + SlotRadius / height);
        // With eight slots the step is 45 degrees: index 2 stands at 90, index 7 at 315.
        slot.Node.Rotation = index * 360f / SlotCount;
        return slot;
    }

    private static LocalizedText Text(string key) => new("FreeRewards_UI", key);
}
