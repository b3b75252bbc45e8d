using System.Numerics;

namespace IronClones.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent; the world is Y-up with +Z forward and +X right.</summary>
public partial class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    // World values are resolved when read and kept until this transform or an ancestor changes.
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    Matrix4x4 inverse;
    int inverseOf; // Version + 1 the inverse was made at; 0: none
    internal Invalidation invalid = Invalidation.All;
    // What some child resolved (through this one) since it was last spread to them: the flags that can be clean
    // below. A change spreads to the children only for those, so a subtree nobody read costs nothing to change.
    internal Invalidation childClean;
    // What this kind of transform resolves and caches; plain ones have no interface placement.
    private protected Invalidation tracked = Invalidation.World;

    /// <summary>
    /// Bumped on every change of this transform, and on an ancestor's change unless this one was already waiting
    /// to be resolved (nobody has read it since its last bump); renderers and physics cache by it.
    /// </summary>
    public int Version
    {
        get
        {
            Catch();
            return version;
        }
    }

    int version;

    // Stamps from one counter for every transform, so a stamp seen on one transform never matches another's
    // (a copy's fields, cached stamps included, come from its template).
    static int childStamps;
    int childrenVersion = ++childStamps;

    /// <summary>
    /// Changes whenever a child is added, removed, moved among its siblings, shown or hidden, and only then: what
    /// looks over the children each frame can keep its answer while it holds. Never the same on two transforms.
    /// </summary>
    public int ChildrenVersion => childrenVersion;

    internal void ChildrenChanged() => childrenVersion = ++childStamps;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get
        {
            Catch();
            return localPosition;
        }
        set
        {
            Catch();
            if (value == localPosition) return;
            localPosition = value;
            Moved();
            Invalidate(Invalidation.Matrix);
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            Catch();
            return localRotation;
        }
        set
        {
            Catch();
            var q = Quaternion.Normalize(value);
            if (q == localRotation) return;
            localRotation = q;
            Moved();
            Invalidate(Invalidation.Matrix | Invalidation.Rotation | Invalidation.CanvasPlacement);
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            Catch();
            return localScale;
        }
        set
        {
            Catch();
            if (value == localScale) return;
            localScale = value;
            Moved();
            Invalidate(Invalidation.Matrix | Invalidation.Scale | Invalidation.CanvasPlacement);
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Catch();
            if ((invalid & Invalidation.Matrix) != 0)
            {
                var local = Local(localPosition, localRotation, localScale);
                if (parent == null) world = local;
                else
                {
                    world = local * parent.LocalToWorld;
                    parentSeen = parent.version;
                    parent.ChildResolved(Invalidation.Matrix);
                }
                invalid &= ~Invalidation.Matrix;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Catch();
            // A root's flag is cleared too: a change stops spreading at a transform still flagged.
            if (parent == null) { invalid &= ~Invalidation.Rotation; return localRotation; }
            if ((invalid & Invalidation.Rotation) != 0)
            {
                worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
                parentSeen = parent.version;
                parent.ChildResolved(Invalidation.Rotation);
                invalid &= ~Invalidation.Rotation;
            }
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The scale in the world, assuming no skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Catch();
            if (parent == null) { invalid &= ~Invalidation.Scale; return localScale; }
            if ((invalid & Invalidation.Scale) != 0)
            {
                lossyScale = localScale * parent.LossyScale;
                parentSeen = parent.version;
                parent.ChildResolved(Invalidation.Scale);
                invalid &= ~Invalidation.Scale;
            }
            return lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var m = LocalToWorld;
        // Kept while the version holds (every change here or above bumps it): a parent that stands still is inverted
        // once, not on every move of a child placed by world position.
        if (inverseOf != version + 1)
        {
            Matrix4x4.Invert(m, out inverse);
            inverseOf = version + 1;
        }
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>Scale, then rotation, then translation, written out: the same numbers as the three matrices multiplied.</summary>
    internal static Matrix4x4 Local(Vector3 p, Quaternion q, Vector3 s)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = p.X; m.M42 = p.Y; m.M43 = p.Z;
        return m;
    }

    public Vector3 InverseTransformDirection(Vector3 worldDir) =>
        Vector3.Transform(worldDir, Quaternion.Inverse(Rotation));

    /// <summary>Everything about this transform changed (a new parent, an interface placement).</summary>
    internal void MarkDirty()
    {
        Catch();
        Invalidate(Invalidation.All);
    }

    void Invalidate(Invalidation what)
    {
        version++;
        Spread(what);
    }

    // A transform waiting to be resolved has descendants that wait too (resolving one resolves its ancestors
    // first), so a change stops where it meets them, and goes down only where a child was read: it costs what was
    // read since the last change.
    // Interface placement only follows interface parents: a plain transform passes on its world values alone.
    void Spread(Invalidation what)
    {
        what &= tracked;
        if ((invalid & what) == what) return;
        invalid |= what;
        var below = what & childClean;
        if (below == 0) return;
        childClean &= ~below;
        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var theirs = below & c.tracked;
            if ((c.invalid & theirs) == theirs) continue;
            c.version++;
            c.Spread(below);
        }
    }

    /// <summary>A child of this one resolved <paramref name="what"/> from it.</summary>
    internal void ChildResolved(Invalidation what) => childClean |= what;
}
