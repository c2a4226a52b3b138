using Quibz.Engine.Dice;
using Quibz.Game.Core.Pools;
using Quibz.Game.Match.Board;

namespace Quibz.Game.Match.Tray;

/// <summary>A pooled die of the board. Its own node only moves; the pivot inside it turns and scales.</summary>
public sealed class QuibzDice(Die pivot, QuibzDiceSkin skinManager) : PooledObject<QuibzDice>
{
    private const float NumberRotationDuration = 0.5f;
    private const float ScaleDuration = 0.5f;
    private const float HopHeight = 56;
    private const float MoveToCatDuration = 0.45f;
    private const float MoveToCatFinalScale = 0.5f;

    private static readonly Vector3 MoveToCatAddRotationInProgress = new(9, 6, 3);

    private Vector2? _initScaleBase;
    private int _currentNum;

    /// <summary>The scale at rest.</summary>
    public Vector2 InitScaleUsable { get; private set; } = Vector2.One;

    public Die Pivot => pivot;

    public static Vector3 GetNumberRotation(int num) => DieFaces.Angles(num);

    public void Init() => InitScaleUsable = _initScaleBase ??= pivot.Node.Scale;

    public void SetInitScale(float scale)
    {
        InitScaleUsable = (_initScaleBase ?? Vector2.One) * scale;
        ResetScale();
    }

    public void ResetScale() => pivot.Node.Scale = InitScaleUsable;

    public void SetSkin(string? id) => skinManager.SetSkin(id);

    public void RotateTo(int num, bool isInstant)
    {
        // A die that rolls what it showed must still be seen to turn.
        if (num == _currentNum)
            pivot.Face = (num + App.Current.Random.Next(DieFaces.Count - 1)) % DieFaces.Count + 1;
        _currentNum = num;

        var target = DieFaces.FromAngles(GetNumberRotation(num));
        if (isInstant)
        {
            pivot.Rotation = target;
            return;
        }

        pivot.TweenTo(target, NumberRotationDuration, tumbles: 1);
        var hop = HopHeight * (0.5f + App.Current.Random.NextSingle());
        pivot.TweenOffset(new(0, -hop), NumberRotationDuration * 0.3f)
            .Then(pivot.TweenOffset(Vector2.Zero, NumberRotationDuration * 0.7f).Eased(Ease.OutBounce));
    }

    public void ScaleFromTo(float from, float to)
    {
        pivot.Node.Scale = InitScaleUsable * from;
        pivot.TweenScale(InitScaleUsable * to, ScaleDuration);
    }

    /// <summary>Ends a tumble on its face, wherever it has got to.</summary>
    public void Settle()
    {
        pivot.KillTweens(complete: true);
        ResetScale();
    }

    /// <summary>The die becomes the target's child, so it stays there whatever the layout does.</summary>
    public void MoveToUIElement(Node target, float duration)
    {
        var from = Node.Center;
        Node.SetParent(target);
        Node.Offset = Vector2.Zero;
        if (duration <= 0)
            return;

        Node.RebuildLayout();
        Node.Center = from;
        this.TweenOffset(Vector2.Zero, duration).Eased(Ease.OutCubic);
    }

    /// <summary>Flies into a slot, and goes back to the pool on landing.</summary>
    public void MoveToCategory(QuibzSlot slot, int gainedScore, bool isMine, float startDelay, bool triggerScoreUI)
    {
        Settle();
        this.KillTweens();
        Node.RebuildLayout();
        var (from, to) = (Node.Center, slot.GetDicePos(isMine));
        Node.DrawOrder = BoardOrder.FlyingDice;
        this.TweenValue(0, 1, MoveToCatDuration, progress =>
            {
                Node.Center = Vector2.Lerp(from, to, progress);
                pivot.Node.Scale = InitScaleUsable * float.Lerp(1, MoveToCatFinalScale, progress);
                pivot.Turn(MoveToCatAddRotationInProgress);
            })
            .Delayed(startDelay)
            .Eased(Ease.InOutQuad)
            .OnComplete(() =>
            {
                // A booking whose send failed is off the sheet before its dice land.
                if (triggerScoreUI && slot.IsPlayedBefore)
                    slot.TriggerGainedScore(gainedScore);
                Release();
            });
    }

    public override void Release()
    {
        Settle();
        Node.DrawOrder = 0;
        TrayPools.Dice.Release(this);
    }
}
