namespace Quibz.Game.Match.Players;

/// <summary>A row of pips, one lit for each time-out that a player can still afford.</summary>
public sealed class TimeoutPips(IReadOnlyList<Box> pips, SKColor lit) : Component
{
    public int Value
    {
        get;
        set
        {
            if (value < field)
                this.PunchScale(0.35f, 0.5f);
            field = value;
            foreach (var (index, pip) in pips.Index())
                pip.Color = index < value ? lit : Palette.Midnight;
        }
    } = pips.Count;
}
