namespace Quibz.Engine.Layouts;

/// <summary>Where something sits in the room it is given. Start is left in English and right in Persian.</summary>
public enum Align
{
    /// <summary>Fills the room; with a fixed or limited size, the same as <see cref="Center"/>.</summary>
    Stretch,
    Start,
    Center,
    End,
}
