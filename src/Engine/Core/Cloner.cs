/*
 * Copies a tree in two passes: CopyTree builds the new objects and records each original with its
 * copy in a shared map, then Remap uses reflection and that map to redirect the component fields.
 * The copies stay inactive in hierarchy throughout, so Awake and OnEnable run only at the final
 * refresh, when position and references are settled. The reflected field list is cached per
 * component type under a lock.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Stonewatch.Engine;

/// <summary>
/// Deep copies of object trees. Every object, transform and component of the tree is copied;
/// fields of the copied components that point into the original tree (objects, transforms,
/// components, and arrays or lists of them) are pointed at the copies. Arrays and lists are
/// copied so the copy never shares them with its template; other references are kept as they are.
/// </summary>
static class Cloner
{
    public static GameObject Clone(GameObject original, Vector3? position, Transform? parent, bool keepLocal)
    {
        var scenes = Runtime.Current.Scenes;
        var scene = parent?.GameObject.Scene ?? scenes.SceneForNewObjects;
        // Keys compare by identity, so a component type that overrides Equals cannot be mistaken
        // for another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(original, scene, parent, map, copies);

        // Needs the complete map: a component on the root may refer to a child that is copied
        // after it.
        foreach (var copy in copies) Remap(copy, map);

        // With keepLocal and no position, the values taken by CopyFrom stand; otherwise the world
        // position is set after parenting.
        if (position is { } p) root.Transform.Position = p;
        else if (!keepLocal) root.Transform.Position = original.Transform.Position;

        // OnCloned runs for the whole tree before the refresh can trigger the first Awake.
        foreach (var copy in copies) copy.OnCloned();
        root.RefreshHierarchyActive();
        return root;
    }

    static GameObject CopyTree(GameObject source, Scene scene, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var transform = source.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = GameObject.CreateForClone(source.Name, transform, scene, parent, source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        transform.CopyFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A skipped component gets no map entry, so a field pointing at it keeps the original
            // reference.
            if (c.IsDestroyed) continue;
            // The copy is memberwise, so until Remap its arrays and lists are still the template's
            // own.
            var cc = c.CloneFor(copy);
            cc.AttachCloned(copy);
            map[c] = cc;
            copies.Add(cc);
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, scene, copy.Transform, map, copies);
        return copy;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Transform or Component:
                // A reference to something outside the copied tree is not in the map and stays as
                // it is.
                return map.TryGetValue(value, out var m) ? m : value;
            case Array array:
                var arr = (Array)array.Clone();
                if (NeedsElementMapping(array.GetType().GetElementType()!))
                    for (int i = 0; i < arr.Length; i++)
                    {
                        var e = arr.GetValue(i);
                        if (e != null) arr.SetValue(MapValue(e, map), i);
                    }
                return arr;
            // Only an exact List<> is rebuilt; a class derived from it falls to the default case
            // and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool mapElements = NeedsElementMapping(value.GetType().GetGenericArguments()[0]);
                foreach (var e in list) copy.Add(mapElements && e != null ? MapValue(e, map) : e);
                return copy;
            default:
                return value;
        }
    }

    /// <summary>
    /// Judges by the declared element type, so a List&lt;float&gt; is copied without a look at each
    /// element, while nested arrays and lists are followed recursively.
    /// </summary>
    static bool NeedsElementMapping(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)
        || t.IsArray || t == typeof(object) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up level by level because reflection does not return a base class's private
            // fields, and stops before Component, whose own state CloneFor has already reset.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsCandidate(f.FieldType)) list.Add(f);
            cached = list.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }

    /// <summary>
    /// Value types, strings and delegates keep what the memberwise copy gave them.
    /// </summary>
    static bool IsCandidate(Type t) =>
        !t.IsValueType && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t);
}
