/*
 * Holds what Scheduler needs to resume a routine: nested enumerators are stacked, and the top one
 * runs first.
 */
using System.Collections;

namespace IronClones.Engine;

/// <summary>A running timed routine; stop it through its owner.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal YieldInstruction? waiting;
    internal Coroutine? waitingFor;
    /// <summary>
    /// Frame of the last yield; RunRoutines won't step the routine again in that frame.
    /// </summary>
    internal int resumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }
}
