/*
 * Brings a destroyed copy back as a new instance, so that repeated copies reuse objects,
 * components and containers. TryReuse first has Pair check that both trees still have the same
 * shape, then revives each object, maps template objects and components to their counterparts,
 * refills the fields through that map, and leaves placing and waking to Place. The map must be
 * complete before Refill runs, and Refill must be done before OnCloned resets the copied state. A
 * false result sends Instantiate on to build a fresh copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace IronClones.Engine;

internal static partial class Cloner
{
    /// <summary>Collections for one reuse; a copy made while waking another gets its own.</summary>
    sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(GameObject Src, GameObject Copy)> Pairs = new();
        /// <summary>
        /// Runs parallel to the field array in Refill: entry i is the copy's own container from
        /// field i, or null.
        /// </summary>
        public readonly List<object?> Held = new();
    }

    static readonly Stack<Scratch> Scratches = new();

    /// <summary>
    /// Turns a destroyed copy of <paramref name="srcRoot"/> into a new one: the template's state copied over every
    /// field, references into the template pointed at the copy, its own lists refilled, then woken as a fresh copy.
    /// False (and the old copy dropped) when its tree no longer matches the template's.
    /// </summary>
    static bool TryReuse<T>(T original, GameObject srcRoot, CloneRecord record, Transform? parent, Vector3? position,
        Quaternion? rotation, out T result) where T : Object
    {
        result = null!;
        var s = Scratches.Count > 0 ? Scratches.Pop() : new Scratch();
        try
        {
            int index = 0;
            // Pair only reads, so a mismatch returns before the old copy is touched. The index
            // check catches a template that has lost objects: with 3 left of a recorded 5, index
            // stops at 3.
            if (!Pair(srcRoot, record, ref index, s.Pairs) || index != record.Objects.Length) return false;
            var root = record.Objects[0];
            var rootTransform = root.Transform;
            rootTransform.DetachFromParentForReuse();
            foreach (var (src, copy) in s.Pairs)
            {
                s.Map[src] = copy;
                s.Map[src.Transform] = copy.Transform;
                Revive(copy);
                copy.Name = src.Name;
                copy.Tag = src.Tag;
                copy.Layer = src.Layer;
                // The root is left out: it was detached above and gets its parent in Place.
                if (!ReferenceEquals(copy, root)) copy.Transform.RelinkForReuse();
                CopyTransform(src.Transform, copy.Transform);
                copy.Transform.MarkDirty();
            }
            // Replaces the plain template name set in the loop. While the template keeps its name,
            // the recorded string serves again and no new one is joined.
            root.Name = srcRoot.Name == record.TemplateName ? record.CopyName : srcRoot.Name + "(Clone)";

            // A pass of its own, since a field refilled below may refer to a component on a later
            // object.
            foreach (var (src, copy) in s.Pairs)
            {
                // Slot 0 holds the Transform, mapped above; Pair has checked that the other slots
                // line up with the template's live components.
                int k = 1;
                foreach (var c in src.components)
                    if (c is not Transform && !c.destroyed) s.Map[c] = copy.components[k++];
            }
            foreach (var (src, copy) in s.Pairs)
            {
                int k = 1;
                foreach (var c in src.components)
                {
                    if (c is Transform || c.destroyed) continue;
                    var clone = copy.components[k++];
                    Refill(c, clone, s, record.Containers);
                }
            }
            // FieldCopier also brought over the template's lifecycle fields, such as stage and
            // started; for a Behaviour, OnCloned sets them back to those of a copy not yet woken.
            foreach (var (_, copy) in s.Pairs)
                for (int k = 1; k < copy.components.Count; k++)
                {
                    var clone = copy.components[k];
                    clone.Attach(copy);
                    clone.OnCloned();
                }
            result = Place(original, root, s.Pairs, s.Map, parent, position, rotation);
            return true;
        }
        finally
        {
            // Cleared after a failed match too, so that the pool keeps no scene objects reachable
            // and the next reuse starts with an empty map.
            s.Map.Clear();
            s.Pairs.Clear();
            s.Held.Clear();
            Scratches.Push(s);
        }
    }

    /// <summary>Pairs template and copy objects depth first, checking that they carry the same kinds of components.</summary>
    static bool Pair(GameObject src, CloneRecord record, ref int index, List<(GameObject, GameObject)> pairs)
    {
        if (index >= record.Objects.Length) return false;
        var copy = record.Objects[index++];
        if (copy.Transform.GetType() != src.Transform.GetType() || copy.Transform.children.Count != 0) return false;
        int k = 1;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            if (k >= copy.components.Count || copy.components[k].GetType() != c.GetType()) return false;
            k++;
        }
        // Catches components the copy has beyond the template's: with two live ones besides the
        // Transform, k ends at 3 and the copy must hold exactly 3.
        if (k != copy.components.Count) return false;
        pairs.Add((src, copy));
        foreach (var child in src.Transform.children)
            if (!Pair(child.GameObject, record, ref index, pairs)) return false;
        return true;
    }

    /// <summary>
    /// Undoes the marks of destruction and keeps the object inactive until Place applies the
    /// template's flags, so nothing wakes half filled.
    /// </summary>
    static void Revive(GameObject copy)
    {
        copy.destroyed = false;
        copy.destroyPending = false;
        copy.survivesLoad = false;
        copy.SetActiveSilently(false);
        copy.Scene = Runtime.Scenes.ActiveScene;
        foreach (var c in copy.components)
        {
            c.destroyed = false;
            c.destroyPending = false;
        }
        Runtime.Scenes.Register(copy);
    }

    /// <summary>The template component's fields over the copy's, keeping the lists and arrays the copy owns.</summary>
    static void Refill(Component template, Component clone, Scratch s, HashSet<object> containers)
    {
        var fields = FieldsOf(clone.GetType());
        s.Held.Clear();
        foreach (var f in fields)
        {
            // Read before the copier below overwrites the field. A container that was put there
            // later by other code is not in the set, so it is not refilled.
            var own = f.GetValue(clone);
            s.Held.Add(own != null && containers.Contains(own) ? own : null);
        }
        FieldCopier.Copy(template, clone);
        clone.destroyed = false;
        clone.destroyPending = false;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var v = f.GetValue(clone);
            if (v == null) continue;
            if (v is Object o)
            {
                // A reference to something outside the template tree has no entry and stays shared
                // with the template.
                if (s.Map.TryGetValue(o, out var m)) f.SetValue(clone, m);
                continue;
            }
            // Here v is still the template's container. The copy's own one is refilled when type
            // and length allow; otherwise MapValue supplies the value, and a new container is
            // recorded below for the next reuse.
            object? mapped = s.Held[i] is { } own && RefillContainer(own, v, s.Map) ? own : MapValue(v, s.Map);
            if (ReferenceEquals(mapped, v)) continue;
            f.SetValue(clone, mapped);
            if (mapped is not Object) containers.Add(mapped);
        }
    }

    static readonly Dictionary<Type, Action<object, object>?> ValueListCopiers = new();

    /// <summary>For a list of plain values, a copier that moves them without boxing each (an effect's bursts at every reuse).</summary>
    static Action<object, object>? ValueListCopier(Type type)
    {
        // A null copier is cached too, so a type that has none is examined by reflection once.
        if (ValueListCopiers.TryGetValue(type, out var copier)) return copier;
        // A list of int gets CopyValues bound to int; a list of strings gets null and is refilled
        // item by item. CopyValues is looked up by name alone, so an overload would make the
        // lookup ambiguous.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && type.GetGenericArguments()[0] is { IsValueType: true } item)
            copier = typeof(Cloner).GetMethod(nameof(CopyValues), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(item).CreateDelegate<Action<object, object>>();
        ValueListCopiers[type] = copier;
        return copier;
    }

    static void CopyValues<T>(object from, object to) where T : struct
    {
        var dst = (List<T>)to;
        // Clearing keeps the capacity, so a refill that fits allocates no new storage. The two
        // lists must be distinct, or the source would be emptied here.
        dst.Clear();
        dst.AddRange((List<T>)from);
    }

    static bool RefillContainer(object own, object from, Dictionary<object, object> map)
    {
        if (own.GetType() != from.GetType()) return false;
        if (from is Array src)
        {
            var dst = (Array)own;
            // An array cannot change its length: 4 slots cannot take a template's 6, so the caller
            // falls back to MapValue.
            if (dst.Length != src.Length) return false;
            if (src.GetType().GetElementType()!.IsValueType) Array.Copy(src, dst, src.Length);
            else
                for (int i = 0; i < src.Length; i++)
                {
                    var item = src.GetValue(i);
                    dst.SetValue(item == null ? null : MapValue(item, map), i);
                }
            return true;
        }
        if (ValueListCopier(from.GetType()) is { } copyValues)
        {
            copyValues(from, own);
            return true;
        }
        if (from is IList list && own is IList mine)
        {
            // Only the outer list is reused; a non-empty list or array nested in it is built anew
            // by MapValue.
            mine.Clear();
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                mine.Add(item == null ? null : MapValue(item, map));
            }
            return true;
        }
        return false;
    }
}
