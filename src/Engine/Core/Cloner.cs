using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace IronClones.Engine;

/// <summary>
/// Copies a template object tree. Component fields are copied; references into the template tree are pointed at
/// the matching copies; lists and arrays get their own containers. Awake runs once the whole copy is built.
/// </summary>
internal static class Cloner
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        var srcRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException("only objects and components can be copied", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(GameObject Src, GameObject Copy)>();
        var root = CopyTree(srcRoot, null, map, copies);
        root.Name = srcRoot.Name + "(Clone)";

        var newComponents = new List<Component>();
        foreach (var (src, copy) in copies)
            foreach (var c in src.components)
            {
                if (c is Transform || c.destroyed) continue;
                var clone = c.CloneRaw();
                map[c] = clone;
                newComponents.Add(clone);
            }
        foreach (var clone in newComponents) Remap(clone, map);

        // Attach while every copy is inactive, so nothing wakes before all fields are set.
        int k = 0;
        foreach (var (src, copy) in copies)
            foreach (var c in src.components)
            {
                if (c is Transform || c.destroyed) continue;
                var clone = newComponents[k++];
                clone.Attach(copy);
                copy.components.Add(clone);
                clone.OnCloned();
            }

        if (parent != null) root.Transform.SetParent(parent, false);
        if (position is { } p)
        {
            if (root.Transform is RectTransform rt) rt.ScreenPosition = new Vector2(p.X, p.Y);
            else root.Transform.Position = p;
        }
        if (rotation is { } r) root.Transform.Rotation = r;

        foreach (var (src, copy) in copies) copy.SetActiveSilently(src.ActiveSelf);
        foreach (var (_, copy) in copies)
            foreach (var c in copy.components)
                if (c is Behaviour) Lifecycle.Added(c);

        return original is GameObject ? (T)(object)root : (T)map[original];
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
        copies.Add((src, copy));
        foreach (var child in src.Transform.children) CopyTree(child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    static void CopyTransform(Transform from, Transform to)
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

    static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(clone.GetType()))
        {
            var v = f.GetValue(clone);
            if (v == null) continue;
            var nv = MapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(clone, nv);
        }
    }

    static object MapValue(object v, Dictionary<object, object> map)
    {
        if (v is Object o) return map.TryGetValue(o, out var m) ? m : o;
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
        return v;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(Flags))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        return list.ToArray();
    });
}
