namespace IronClones.Engine;

/// <summary>The local date and time, and the same moment in UTC; tests replace it.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now)
    {
        Now = now;
        UtcOffset = TimeZoneInfo.Local.GetUtcOffset(now);
    }

    public DateTime Now { get; set; }

    /// <summary>How far local time is ahead of UTC; change it together with <see cref="Now"/> to move the time zone.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
