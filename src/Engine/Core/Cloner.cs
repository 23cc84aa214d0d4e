/*
 * Duplicates a GameObject tree in two passes. CopyTree first builds the new objects from the root
 * down, recording each original with its copy in a map and each component with its clone in a
 * list. Remap then goes through the fields of those pairs, and MapValue swaps references into the
 * tree for their copies. The map and list last for one Clone call, while reflected field lists
 * stay cached per type.
 */
using System.Collections;
using System.Reflection;

namespace Redline.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; references that point into the copied
/// tree (objects, transforms, components, also inside arrays and lists) are redirected to the copies, and arrays
/// and lists are copied so the clone never shares them with the original.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    internal static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyTree(original, parent, map, pairs, isRoot: true);
        // Runs only after the whole tree is copied, because a field may point to a sibling or
        // child that CopyTree reaches later.
        foreach (var (from, to) in pairs) Remap(from, to, map);
        return root;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        string name = isRoot ? src.Name + "(Clone)" : src.Name;
        var copy = new GameObject(name, parent, src.ActiveSelf) { Tag = src.Tag, Layer = src.Layer };
        copy.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // With no parent, the root takes the original's world pose: a child at local x 1 under an
        // unrotated, unscaled parent at x 5 gives a clone at x 6. Scale stays local.
        if (isRoot && parent == null)
            copy.Transform.SetPositionAndRotation(src.Transform.Position, src.Transform.Rotation);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.ComponentList)
        {
            if (c.Destroyed) continue;
            var cc = c.CloneDetached();
            map[c] = cc;
            pairs.Add((c, cc));
            copy.AddComponent(cc);
        }
        foreach (var child in src.Transform.Children)
            if (child.GameObject.IsAlive) CopyTree(child.GameObject, copy.Transform, map, pairs, isRoot: false);
        return copy;
    }

    static FieldInfo[] Fields(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Reflection on a derived type leaves out private fields of its bases, so each level
            // is read separately. Stopping at Component keeps the clone's owner and lifecycle
            // flags out of the remapping.
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return FieldCache[t] = list.ToArray();
        }
    }

    static void Remap(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
        {
            // CloneDetached already copied these values; readonly reference fields continue, as
            // they may need redirecting.
            if (f.IsInitOnly && f.FieldType.IsValueType) continue;
            var value = f.GetValue(from);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(to, mapped);
        }
    }

    static object MapValue(object value, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree has no map entry and keeps its target.
        if (value is GameObject or Transform or Component)
            return map.TryGetValue(value, out var m) ? m : value;
        if (value is Array arr && arr.Rank == 1)
        {
            var copy = (Array)arr.Clone();
            // The shallow array copy is enough for value-type elements; others are mapped one by
            // one, nested arrays and lists included.
            if (!arr.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, map), i);
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var e in list) copy.Add(e == null ? null : MapValue(e, map));
            return copy;
        }
        // Returning the same instance tells Remap to leave the field alone.
        return value;
    }
}
