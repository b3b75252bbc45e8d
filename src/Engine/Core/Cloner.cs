/*
 * Builds a copy of a template's object tree, or hands the job to TryReuse when a destroyed copy of
 * the same template is available. A fresh build depends on its order: CopyTree makes inactive
 * objects and starts the map from template to copy, components are cloned and entered in it, Remap
 * redirects their fields through it, and only then are they attached. Place ends both routes by
 * setting parent, position and active flags and then waking the behaviours. The CloneRecord left
 * on the root holds the objects and containers that a later reuse works from.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace IronClones.Engine;

/// <summary>
/// Copies a template object tree. Component fields are copied; references into the template tree are pointed at
/// the matching copies; lists and arrays get their own containers. Awake runs once the whole copy is built.
/// </summary>
internal static partial class Cloner
{
    /// <summary>
    /// Reflection does not return a base type's private fields from a derived type, so FieldsOf
    /// walks the base types and reads each level's own fields.
    /// </summary>
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        // A component stands for its whole object: the tree under that object is copied, and Place
        // returns the matching component.
        var srcRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException("only objects and components can be copied", nameof(original));
        if (Runtime.Scenes.copies.Take(srcRoot) is { } reusable && TryReuse(original, srcRoot, reusable, parent, position, rotation, out var reused))
            return reused;
        // Keys compare by identity, so a type with its own Equals cannot make two objects share an
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(GameObject Src, GameObject Copy)>();
        var root = CopyTree(srcRoot, null, map, copies);
        root.Name = srcRoot.Name + "(Clone)";
        var record = new CloneRecord(srcRoot, copies.Select(c => c.Copy).ToArray(), root.Name);
        root.cloneRecord = record;

        var newComponents = new List<Component>();
        foreach (var (src, copy) in copies)
            foreach (var c in src.components)
            {
                if (c is Transform || c.destroyed) continue;
                var clone = c.CloneRaw();
                map[c] = clone;
                newComponents.Add(clone);
            }
        // Every live component is in the map by now, so a reference to one on a later object
        // resolves as well.
        foreach (var clone in newComponents) Remap(clone, map, record.Containers);

        // Attach while every copy is inactive, so nothing wakes before all fields are set.
        int k = 0;
        foreach (var (src, copy) in copies)
            foreach (var c in src.components)
            {
                if (c is Transform || c.destroyed) continue;
                // The same walk with the same skips as above keeps k in step: with a destroyed
                // component between two live ones, the live ones are clones 0 and 1.
                var clone = newComponents[k++];
                clone.Attach(copy);
                // Added in template order behind the Transform, the order Pair later checks slot
                // by slot.
                copy.components.Add(clone);
                clone.OnCloned();
            }

        return Place(original, root, copies, map, parent, position, rotation);
    }

    /// <summary>The last steps of a copy, fresh or reused: placement, the template's active flags, then waking.</summary>
    static T Place<T>(T original, GameObject root, List<(GameObject Src, GameObject Copy)> copies, Dictionary<object, object> map,
        Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        // The parent comes first, so that position and rotation are applied to the root where it
        // will hang. A null position or rotation leaves the template's local value.
        if (parent != null) root.Transform.SetParent(parent, false);
        if (position is { } p)
        {
            if (root.Transform is RectTransform rt) rt.ScreenPosition = new Vector2(p.X, p.Y);
            else root.Transform.Position = p;
        }
        if (rotation is { } r) root.Transform.Rotation = r;

        // All flags are set before the first behaviour wakes, so an Awake that looks at another
        // object of the copy finds its final active flag.
        foreach (var (src, copy) in copies) copy.SetActiveSilently(src.ActiveSelf);
        var result = original is GameObject ? (T)(object)root : (T)map[original];
        for (int i = 0; i < copies.Count; i++)
        {
            var components = copies[i].Copy.components;
            int count = components.Count; // those an Awake adds wake by themselves
            for (int c = 0; c < count; c++)
                if (components[c] is Behaviour) Lifecycle.Added(components[c]);
        }
        return result;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map,
        List<(GameObject, GameObject)> copies)
    {
        var copy = new GameObject(src.Name, null, src.Transform is RectTransform) { Tag = src.Tag, Layer = src.Layer };
        copy.SetActiveSilently(false);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        CopyTransform(src.Transform, copy.Transform);
        if (parent != null) copy.Transform.SetParent(parent, false);
        // Listed before its children: Pair walks the template in this same order and matches
        // objects by index alone.
        copies.Add((src, copy));
        foreach (var child in src.Transform.children) CopyTree(child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    /// <summary>
    /// Copies local values, so the offset to the parent carries over; the rect values follow only
    /// when both sides are RectTransforms.
    /// </summary>
    internal static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin;
            b.AnchorMax = a.AnchorMax;
            b.Pivot = a.Pivot;
            b.AnchoredPosition = a.AnchoredPosition;
            b.SizeDelta = a.SizeDelta;
        }
    }

    static void Remap(Component clone, Dictionary<object, object> map, HashSet<object> containers)
    {
        foreach (var f in FieldsOf(clone.GetType()))
        {
            var v = f.GetValue(clone);
            if (v == null) continue;
            var nv = MapValue(v, map);
            if (ReferenceEquals(nv, v)) continue;
            f.SetValue(clone, nv);
            // A mapped Object is part of the copied tree, not a container; just the new lists and
            // arrays count as the copy's own.
            if (nv is not Object) containers.Add(nv);
        }
    }

    static object MapValue(object v, Dictionary<object, object> map)
    {
        // An Object outside the template tree has no entry and is returned as it is, so both
        // copies refer to the same one.
        if (v is Object o) return map.TryGetValue(o, out var m) ? m : o;
        // an empty array holds nothing to own: sharing it is safe, and a copy made again and again makes none
        if (v is Array { Length: 0 }) return v;
        // Rebuilt item by item, since the items may refer into the template or be containers
        // themselves. Primitive arrays hold no references, so a plain clone does for them below.
        if (v is Array arr && v.GetType().GetElementType() is { } et && !et.IsPrimitive)
        {
            var copy = Array.CreateInstance(et, arr.Length);
            for (int i = 0; i < arr.Length; i++)
            {
                var item = arr.GetValue(i);
                copy.SetValue(item == null ? null : MapValue(item, map), i);
            }
            return copy;
        }
        if (v is Array primitives) return primitives.Clone();
        var type = v.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)v) list.Add(item == null ? null : MapValue(item, map));
            return list;
        }
        // Other kinds of object, a dictionary for instance, are returned as they are and stay
        // shared with the template.
        return v;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Value types, strings and delegates are left out and keep what the field copy gave them;
        // a reference inside a struct field is therefore not redirected.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(Flags))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        return list.ToArray();
    });
}
