namespace Quibz.Game.Wealth;

/// <summary>One currency of the <see cref="WealthManager"/>: its amount, and the amount on show.</summary>
/// <param name="onShow">Hears every amount that is shown.</param>
/// <param name="onChange">Hears the new amount after a gain or a spend.</param>
internal sealed class Balance(IElement owner, Action<double> onShow, Action<double> onChange)
{
    private const float CountSeconds = 1;

    private Tween? _count;

    public double Current { get; private set; }
    public double Displayed { get; private set; }

    public void Set(double amount)
    {
        // Left running, an earlier count would end on an amount that is no longer true.
        _count?.Kill();
        Current = amount;
        Show(amount);
    }

    public void Add(int amount)
    {
        Set(Current + amount);
        onChange(Current);
    }

    /// <summary>Takes in an amount whose show comes later: what is on show stays as it was.</summary>
    public void Credit(int amount)
    {
        Current += amount;
        onChange(Current);
    }

    /// <summary>Shows a change by counting through it.</summary>
    public void Count(int amount, bool addToCurrent)
    {
        if (addToCurrent)
            Current += amount;
        else
            Show(Current - amount);
        onChange(Current);

        _count?.Kill();
        _count = owner.TweenCount((int)Math.Round(Current - amount), (int)Math.Round(Current), CountSeconds,
            step => Show(step));
    }

    private void Show(double amount)
    {
        Displayed = amount;
        onShow(amount);
    }
}
