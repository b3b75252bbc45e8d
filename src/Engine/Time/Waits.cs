namespace IronClones.Engine;

/// <summary>Something a timed routine yields to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>Frame times are float sums: a wait of d seconds ends on the frame that reaches d within this slack.</summary>
    internal const float Slack = 1e-5f;

    internal abstract bool KeepWaiting(GameTime time);
    internal virtual void Begin(GameTime time) { }
}

/// <summary>Waits the given seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    readonly float seconds;
    float until;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    internal override void Begin(GameTime time) => until = time.Time + seconds;
    internal override bool KeepWaiting(GameTime time) => time.Time < until - Slack;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    readonly float seconds;
    float until;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    internal override void Begin(GameTime time) => until = time.UnscaledTime + seconds;
    internal override bool KeepWaiting(GameTime time) => time.UnscaledTime < until - Slack;
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(GameTime time) => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(GameTime time) => condition();
}
