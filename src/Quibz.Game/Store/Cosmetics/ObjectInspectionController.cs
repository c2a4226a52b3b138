using Quibz.Game.Match.Tray;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>
/// Turns a match die that shows a dice skin: with the pointer while it drags, then on in the drag's direction, easing
/// to a steady turn, with a sway of its own. Turns are in degrees per frame. Its angles are about the axes of a
/// y-up view, as the pointer's deltas are taken: x right, y up, z away from the viewer.
/// </summary>
public sealed class ObjectInspectionController(Node pivot) : Component, IDragHandler
{
    private const float DieScale = 2.6f;

    private Vector3 _currIdleRotation;
    private Vector3 _lastDragDirection = Vector3.One;
    private Vector3 _lastDragDirectionNormalized = Vector3.One;
    private Vector3 _rotation;
    private QuibzDice? _currentDice;
    private bool _defaultRotationApplied;
    private bool _isDragging;

    public float RotationSensitivity { get; init; } = 1;
    public float SlowdownSpeed { get; init; } = 5;
    public Vector3 InitRotation { get; init; }
    public Vector3 IdleRotation { get; init; }

    public QuibzDice? CurrentDice => _currentDice;

    /// <summary>A popup set up again after a purchase keeps its die, and the way it has turned.</summary>
    public void InspectDice(string skinName) => Run(async () =>
    {
        if (_currentDice?.IfAlive() is not { } dice)
        {
            dice = _currentDice = Stage.Instantiate(TrayTemplates.Die, pivot);
            dice.Init();
            dice.SetInitScale(DieScale);
            dice.Pivot.HasShadow = false;
        }

        dice.Node.IsVisible = false;
        dice.SetSkin(skinName);
        var skin = dice.Pivot.Node.Get<QuibzDiceSkin>();
        await Wait.Until(() => skin.CurrentSkin?.Id == skinName);
        dice.Node.IsVisible = true;
        dice.Node.Offset = Vector2.Zero;

        if (_defaultRotationApplied)
            return;
        dice.Pivot.Rotation = Quaternion.Identity;
        Turn(InitRotation);
        _defaultRotationApplied = true;
    });

    public void OnDragStart(PointerEvent pointer) => _isDragging = true;

    public void OnDrag(PointerEvent pointer)
    {
        var (dx, dy) = (pointer.Delta.X, -pointer.Delta.Y);
        var dt = Clock.Delta;
        _rotation += new Vector3(dy, -dx, 0) * RotationSensitivity * dt;
        _lastDragDirection = new Vector3(dy, -dx, _lastDragDirection.Z) * (2 * RotationSensitivity) * dt;

        var length = _lastDragDirection.Length();
        var n = length <= 0.00001f ? Vector3.Zero : _lastDragDirection / length;
        _lastDragDirectionNormalized = new(AtLeastHalf(n.X), AtLeastHalf(n.Y), AtLeastHalf(n.Z));
    }

    public void OnDragEnd(PointerEvent pointer) => _isDragging = false;

    protected override void OnFrame()
    {
        var dt = Clock.Delta;
        var t = Math.Clamp(dt * SlowdownSpeed * 0.5f, 0, 1);
        _lastDragDirection = Vector3.Lerp(_lastDragDirection, _lastDragDirectionNormalized * 0.25f, t);

        var s = MathF.Sin(0.7f * (float)Clock.Time);
        var (a, b, c) = (SignOf(_lastDragDirection.X) * MathF.Abs(IdleRotation.X),
            SignOf(_lastDragDirection.Y) * MathF.Abs(IdleRotation.Y),
            SignOf(_lastDragDirection.Z) * MathF.Abs(IdleRotation.Z));
        _currIdleRotation = new(-s * a, b, s * c);

        if (_isDragging)
        {
            _rotation = Vector3.Lerp(_rotation, Vector3.Zero, Math.Clamp(dt * SlowdownSpeed, 0, 1));
            Turn(_rotation);
        }
        else
        {
            _rotation = Vector3.Zero;
            Turn(_currIdleRotation + _lastDragDirection);
        }
    }

    private static float AtLeastHalf(float c) => c < 0 ? MathF.Min(c, -0.5f) : MathF.Max(c, 0.5f);

    private static float SignOf(float c) => c < 0 ? -1 : 1;

    // The die's own axes point right, down and at the viewer: y and z turn the other way.
    private void Turn(Vector3 degrees) => _currentDice?.Pivot.Turn(new(degrees.X, -degrees.Y, -degrees.Z));

    private static Clock Clock => App.Current.Clock;
}
