/*
 * Takes objects apart and swaps scenes at the end of a frame. ScheduleDestroy only queues;
 * EndOfFrame moves due timers into the pending list, destroys until that list is empty, compacts
 * the object lists, releases pooled copies and then loads a requested scene. DestroyTree does the
 * real work for single destroys, scene loads and Reset alike.
 */
namespace IronClones.Engine;

public sealed partial class SceneManager
{
    internal void ScheduleDestroy(Object? obj, float delay)
    {
        if (obj == null || obj.destroyed || obj.destroyPending) return;
        if (delay > 0)
        {
            // destroyPending stays unset while the timer runs, so the object keeps updating and a
            // later call without delay can still destroy it sooner.
            timedDestroys.Add((obj, Runtime.Time.Time + delay));
            return;
        }
        obj.destroyPending = true;
        pendingDestroys.Add(obj);
    }

    internal void DestroyNow(Object? obj)
    {
        if (obj == null || obj.destroyed) return;
        if (obj is GameObject go) DestroyTree(go);
        else if (obj is Transform t) DestroyTree(t.GameObject);
        else if (obj is Component c) Lifecycle.Destroy(c);
    }

    static void DestroyTree(GameObject go)
    {
        if (go.destroyed) return;
        // Must be asked before the children go, since it compares the tree with the one first
        // made.
        bool keep = CopyPool.CanKeep(go);
        var children = go.Transform.children;
        // A destroyed child removes itself from this list, so the index moves on only past one
        // that stayed.
        for (int i = 0; i < children.Count;)
        {
            var child = children[i];
            DestroyTree(child.GameObject);
            if (i < children.Count && children[i] == child) i++; // one that stayed (already destroyed) is passed over
        }
        var components = go.components;
        for (int i = 0; i < components.Count; i++) Lifecycle.Destroy(components[i]);
        go.destroyed = true;
        Runtime.Scenes.NoteDestroyed(go);
        Runtime.Tweens.Kill(go);
        go.Transform.Parent?.RemoveChild(go.Transform);
        if (keep) Runtime.Scenes.copies.Destroyed(go.cloneRecord!);
    }

    /// <summary>End of frame: timed and pending destroys, then a pending scene load.</summary>
    internal void EndOfFrame()
    {
        float now = Runtime.Time.Time;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (timedDestroys[i].At <= now)
            {
                var target = timedDestroys[i].Target;
                timedDestroys.RemoveAt(i);
                ScheduleDestroy(target, 0);
            }

        // The lists are swapped first, so anything scheduled during a batch lands in the other
        // list and is handled by the next turn of the loop, still in this frame.
        while (pendingDestroys.Count > 0)
        {
            (destroyBatch, pendingDestroys) = (pendingDestroys, destroyBatch);
            foreach (var o in destroyBatch) DestroyNow(o);
            destroyBatch.Clear();
        }
        Compact();
        copies.Release();
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad < 0) return;
        int index = pendingLoad;
        // Cleared before loading, so a load requested while the scene is being built is kept for a
        // later call.
        pendingLoad = -1;
        Load(index);
    }

    // Apart from ApplyPendingLoad so that its closure is only made when a scene really loads.
    void Load(int index)
    {
        var old = ActiveScene;
        // Walks a snapshot and starts at roots only; children go with their root, and a surviving
        // root keeps its whole tree.
        foreach (var go in objects.ToArray())
            if (!go.survivesLoad && go.Transform.Parent == null && !go.destroyed) DestroyTree(go);
        old.IsLoaded = false;
        // Timers of surviving objects keep running into the new scene.
        timedDestroys.RemoveAll(t => t.Target.destroyed);
        Compact();
        copies.DropDestroyedTemplates();
        Runtime.Tweens.KillDestroyed();

        var (name, build) = buildOrder[index];
        ActiveScene = new Scene(name, index) { IsLoaded = true };
        Log.Info($"scene: {name}");
        var scene = ActiveScene;
        Lifecycle.BuildScene(() => build(scene));
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Clears everything, as when the process starts again (tests).</summary>
    internal void Reset()
    {
        // Unlike Load, this also takes down roots that survive loads.
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent == null) DestroyTree(go);
        objects.Clear();
        behaviours.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        objectStamps.Clear();
        behaviourStamps.Clear();
        updaterStamps.Clear();
        lateUpdaterStamps.Clear();
        deadObjects.Clear();
        deadBehaviours.Clear();
        starts.Clear();
        startsNextFrame.Clear();
        timedDestroys.Clear();
        pendingDestroys.Clear();
        pendingLoad = -1;
        buildOrder.Clear();
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
    }
}
