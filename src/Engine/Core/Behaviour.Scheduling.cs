/*
 * Passes coroutine and delayed-call requests to the shared Runtime.Scheduler, naming this
 * behaviour as their owner. The owner is what lets StopAllCoroutines and CancelInvoke reach this
 * behaviour's entries without a handle, while StopCoroutine goes by the handle alone. No timing
 * state is kept here.
 */
using System.Collections;

namespace IronClones.Engine;

public abstract partial class Behaviour
{
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        // Only starting a routine demands an active object; Invoke, InvokeRepeating and After go
        // to the scheduler without this check.
        if (!GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"{this}: a routine cannot start on an inactive object");
        return Runtime.Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => Runtime.Scheduler.Stop(routine);
    public void StopAllCoroutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls this behaviour's operation <paramref name="operation"/> after <paramref name="delay"/> game seconds.</summary>
    public DelayedCall Invoke(string operation, float delay) => Runtime.Scheduler.Invoke(this, operation, delay);

    public DelayedCall InvokeRepeating(string operation, float delay, float repeat) =>
        Runtime.Scheduler.Invoke(this, operation, delay, repeat);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvoke(this);
    public void CancelInvoke(string operation) => Runtime.Scheduler.CancelInvoke(this, operation);
    public bool IsInvoking(string operation) => Runtime.Scheduler.IsInvoking(this, operation);

    /// <summary>Runs <paramref name="action"/> after a delay; the returned handle cancels it.</summary>
    public DelayedCall After(float delay, Action action, bool realtime = false) =>
        Runtime.Scheduler.Schedule(this, action, delay, realtime);
}
