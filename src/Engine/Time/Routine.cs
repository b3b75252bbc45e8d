using System.Collections;

namespace IronClones.Engine;

/// <summary>The scheduler's record of a running routine, reused by later routines once this one has ended.</summary>
internal sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour owner = null!;
    internal YieldInstruction? waiting;
    internal Coroutine waitingFor;
    internal int resumeFrame;
    internal int id;
    internal bool done;

    internal void Clear()
    {
        stack.Clear();
        owner = null!;
        waiting = null;
        waitingFor = default;
        id = 0;
        done = true;
    }
}
