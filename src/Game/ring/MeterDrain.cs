using System.Collections;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The tap meter's drain, written out as a routine that starts over instead of being made anew at every tap: while
/// the level is above 0, a full meter holds 0.5 s, then each 0.02 s takes 0.004 off.
/// </summary>
sealed class MeterDrain(SpamFighting meter) : IEnumerator
{
    // Shared by every run: a wait restarts each time it is yielded.
    readonly WaitForSeconds hold = new(0.5f), step = new(0.02f);
    bool held, stepped;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var fill = meter.fill;
        if (stepped)
        {
            stepped = false;
            if (fill != null) fill.FillAmount -= 0.004f;
        }
        else if (held)
        {
            held = false;
            return Wait(step);
        }
        if (fill == null || fill.FillAmount <= 0)
        {
            Current = null;
            return false;
        }
        if (fill.FillAmount >= 1)
        {
            held = true;
            Current = hold;
            return true;
        }
        return Wait(step);
    }

    bool Wait(WaitForSeconds w)
    {
        stepped = true;
        Current = w;
        return true;
    }

    public void Reset()
    {
        held = stepped = false;
        Current = null;
    }
}
