/*
 * Holds lists of modes, each tying a target or a pair of actions to the enabled and the disabled
 * state. SetState passes its flag to every mode, which picks a value through Transition.For and
 * writes it to its target, or runs an action. The current state is not stored, so a repeated call
 * writes the values and runs the actions again.
 */
namespace Quibz.Game.UI.Locks;

/// <summary>Switches pictures and texts between an enabled and a disabled look.</summary>
public sealed class GraphicStatedElement : Component
{
    /// <summary>Whether it takes <see cref="InitializationValue"/> when it starts.</summary>
    public bool ActiveInitialization { get; init; } = true;

    public bool InitializationValue { get; init; } = true;
    public IReadOnlyList<ImageMode> Images { get; init; } = [];
    public IReadOnlyList<TextMode> Texts { get; init; } = [];
    public IReadOnlyList<EventMode> Events { get; init; } = [];

    public void SetState(bool isEnabled)
    {
        foreach (var mode in Images)
            mode.Apply(isEnabled);
        foreach (var mode in Texts)
            mode.Apply(isEnabled);
        foreach (var mode in Events)
            mode.Apply(isEnabled);
    }

    /// <summary>
    /// With ActiveInitialization left on, this overwrites a state that was set before the start; an
    /// owner that sets the state itself turns it off.
    /// </summary>
    protected override void OnStart()
    {
        if (ActiveInitialization)
            SetState(InitializationValue);
    }

    /// <summary>A property's value in each state. A mode leaves alone what it has no transition for.</summary>
    public sealed record Transition<T>(T Enable, T Disable)
    {
        public T For(bool isEnabled) => isEnabled ? Enable : Disable;
    }

    public sealed record ImageMode(Graphic TargetImage)
    {
        public Transition<Sprite>? SpriteTransition { get; init; }
        public Transition<SKColor>? ColorTransition { get; init; }
        public EventMode? CustomEventTransition { get; init; }

        internal void Apply(bool isEnabled)
        {
            // Only a Picture has its sprite switched here, so on another Graphic a sprite
            // transition has no effect.
            if (TargetImage is Picture picture)
                picture.Sprite = SpriteTransition?.For(isEnabled) ?? picture.Sprite;
            TargetImage.Color = ColorTransition?.For(isEnabled) ?? TargetImage.Color;
            CustomEventTransition?.Apply(isEnabled);
        }
    }

    public sealed record TextMode(Label TargetText)
    {
        public Transition<SKColor>? ColorTransition { get; init; }
        public Transition<TextGradient?>? GradientTransition { get; init; }

        /// <summary>The colour of the text's outline.</summary>
        public Transition<SKColor>? MaterialTransition { get; init; }

        public Transition<FontWeight>? FontTransition { get; init; }
        public EventMode? CustomEventTransition { get; init; }

        internal void Apply(bool isEnabled)
        {
            TargetText.Color = ColorTransition?.For(isEnabled) ?? TargetText.Color;
            // Null is a value of its own here, so the transition is tested and not its result:
            // with a Disable of null, disabling clears the gradient, where ?? would keep the old
            // one.
            TargetText.Gradient = GradientTransition is { } gradients ? gradients.For(isEnabled) : TargetText.Gradient;
            TargetText.OutlineColor = MaterialTransition?.For(isEnabled) ?? TargetText.OutlineColor;
            TargetText.Weight = FontTransition?.For(isEnabled) ?? TargetText.Weight;
            CustomEventTransition?.Apply(isEnabled);
        }
    }

    public sealed record EventMode(Action? EnableEvent, Action? DisableEvent)
    {
        /// <summary>
        /// A side left null does nothing, so a mode may act on one state only.
        /// </summary>
        internal void Apply(bool isEnabled) => (isEnabled ? EnableEvent : DisableEvent)?.Invoke();
    }
}
