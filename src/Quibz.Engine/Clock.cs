namespace Quibz.Engine;

/// <summary>The app's calendar time, real time and pausable game time.</summary>
public sealed class Clock(TimeProvider provider, TimeZoneInfo zone)
{
    /// <summary>After a stall the game moves on by this much at most, so that animations are not skipped.</summary>
    private const float LongestFrame = 1f / 3;

    private readonly long _startedAt = provider.GetTimestamp();

    public TimeZoneInfo Zone => zone;
    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;
    public DateTime Now => ToLocal(UtcNow);

    /// <summary>Stops game time. Real time and frames go on.</summary>
    public bool IsPaused { get; set; }

    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of game time since the last frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds from the app's start to the start of this frame, pauses included.</summary>
    public double RealTime { get; private set; }

    public float RealDelta { get; private set; }

    /// <summary>Seconds from the app's start to now, within a frame as between frames.</summary>
    public double RealNow => provider.GetElapsedTime(_startedAt).TotalSeconds;

    /// <summary>The wall-clock time in the app's zone. A time that is not marked as UTC is one already.</summary>
    public DateTime ToLocal(DateTime time) =>
        time.Kind == DateTimeKind.Utc ? Shifted(time, zone.GetUtcOffset(time), DateTimeKind.Unspecified) : time;

    public DateTimeOffset ToLocal(DateTimeOffset time) => TimeZoneInfo.ConvertTime(time, zone);

    /// <summary>The reverse of <see cref="ToLocal(DateTime)"/>.</summary>
    public DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Utc ? time : Shifted(time, -zone.GetUtcOffset(Unmarked(time)), DateTimeKind.Utc);

    internal void Tick()
    {
        var now = RealNow;
        RealDelta = (float)(now - RealTime);
        RealTime = now;
        Delta = IsPaused ? 0 : Math.Min(RealDelta, LongestFrame);
        Time += Delta;
        FrameCount++;
    }

    // The earliest date stands for "never", and must survive a shift in either direction.
    private static DateTime Shifted(DateTime time, TimeSpan by, DateTimeKind kind) =>
        new(Math.Clamp(time.Ticks + by.Ticks, 0, DateTime.MaxValue.Ticks), kind);

    // DateTimeKind.Local means the machine's zone, which need not be the app's.
    private static DateTime Unmarked(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
}
