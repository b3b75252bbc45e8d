using System.Numerics;

namespace IronClones.Engine;

public partial class Transform
{
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"{Name} cannot be parented under its own child");

        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        parent?.RemoveChild(this);
        parent = newParent;
        parent?.AddChild(this);
        RejoinRig();
        GameObject.RefreshActiveInTree();
        if (newParent != null && !GameObject.survivesLoad) GameObject.Scene = newParent.GameObject.Scene;

        if (worldPositionStays)
        {
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Interface widgets below a plain object size themselves by the canvas at the root, which may be another now.
        if (this is not RectTransform) Canvas.Changed();
        OnParentChanged();

        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.PropagateActive(GameObject, isActive);

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    protected virtual void OnParentChanged() { }

    // A destroyed copy taken over by a new one: its root hangs nowhere, and every other object goes back under
    // the parent it had (their lists were emptied as the tree was destroyed; depth-first order restores them).
    // Destroying it already took it out of its parent's list.
    internal void DetachFromParentForReuse()
    {
        parent = null;
        GameObject.RefreshActiveInTree();
    }

    internal void RelinkForReuse() => parent!.AddChild(this);

    void AddChild(Transform child)
    {
        children.Add(child);
        ChildrenChanged();
    }

    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        ChildrenChanged();
    }

    // Searched from the end: what is moved or asked about is mostly what was just added.
    public int GetSiblingIndex() => parent?.children.LastIndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var siblings = parent.children;
        siblings.RemoveAt(siblings.LastIndexOf(this));
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        parent.ChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a slash-separated path below this transform.</summary>
    public Transform? Find(string path)
    {
        if (!path.Contains('/')) return Child(path); // the common case, without splitting
        var t = this;
        foreach (var part in path.Split('/'))
        {
            var next = t.Child(part);
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    Transform? Child(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant anywhere below by name (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathX.LookRotation(dir, Vector3.UnitY);
    }

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = LocalRotation * MathX.Euler(eulerDegrees);

    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}
