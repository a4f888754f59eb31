/*
 * Copies in two passes that share one map from each source object or component to its copy.
 * CloneTree first creates the whole tree with unfilled components, then CopyFields fills and
 * attaches them. The split matters because a field may refer to something later in the tree, which
 * Remap can translate only once the map is complete. Copy finally poses the root, adopts it into a
 * scene or as a template, and only then parents it or refreshes its live state.
 */
using System.Collections;
using System.Reflection;

namespace Furrow.Engine.Core;

/// <summary>
/// Deep copy of a template hierarchy: objects, components and their field values. References to objects or
/// components inside the copied hierarchy point at the copies; references outside stay as they are.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Guarded by locking itself. The cached arrays are handed out uncopied, so callers must not
    /// modify them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template.Destroyed) throw new InvalidOperationException($"Cannot copy destroyed object '{template.Name}'.");
        var rt = EngineRuntime.Current;
        // Keys compare by identity, so a component type that overrides Equals cannot be mistaken
        // for another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();

        // Build the copied objects inactive and outside any scene, so nothing wakes before every field is set.
        var root = CloneTree(template, map, pairs);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);

        if (position.HasValue) root.Transform.Position = position.Value; // still parentless: world == local
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        // CloneTree copied the local pose, which for a template nested under a parent is relative
        // to that parent. A root without a parent therefore takes the template's world pose, while
        // one given a parent keeps the local values.
        if (!position.HasValue && !rotation.HasValue && parent == null)
        {
            root.Transform.Position = template.Transform.Position;
            root.Transform.Rotation = template.Transform.Rotation;
        }

        var scene = parent?.GameObject.Scene ?? rt?.SceneForNewObjects;
        // The parent's template state decides; without a parent, the copy is a template only when
        // no scene was found.
        Adopt(root, scene, parent?.GameObject.IsTemplate ?? scene == null);
        if (parent != null) root.Transform.SetParent(parent, position.HasValue || rotation.HasValue);
        else root.RefreshLive();
        return root;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = GameObject.CreateTemplate(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.ComponentList)
        {
            // The new object already has its own Transform. A destroyed component gets no map
            // entry, so references to it keep pointing at the source.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = ComponentMaker.New(c.GetType());
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.ChildList)
        {
            var childCopy = CloneTree(child.GameObject, map, pairs);
            childCopy.Transform.SetParentRaw(dst.Transform);
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        // Attach after the fields are in place, so engine components initialise from copied settings.
        var owner = (GameObject)map[src.GameObject];
        owner.AddExisting(dst, goLive: false);
    }

    /// <summary>
    /// Case order matters: arrays also implement IList, so they are matched first. For example, a
    /// GameObject[] holding a copied child and an outside object becomes a new array with the
    /// child's copy and the same outside object.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Component: return map.TryGetValue(value, out var m) ? m : value;
            case UI.IHierarchyCopy copyable: return copyable.CopyWith(v => Remap(v, map));
            case Array arr when IsReferenceElement(arr.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            // A shallow clone: an int[] becomes independent, but class instances inside stay
            // shared with the template.
            case Array arr: return arr.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Strings and boxed values end here, as do other class instances, such as a
            // dictionary, which both sides then share.
            default: return value;
        }
    }

    private static bool IsReferenceElement(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Reflection omits a base class's private fields, so each level is read separately,
            // with DeclaredOnly preventing duplicates. Stopping before Component leaves the fields
            // it declares uncopied.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly) list.Add(f);
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    private static void Adopt(GameObject go, Scene? scene, bool template) => go.AdoptInto(scene, template);
}
