using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quillmere.Engine.Objects;

/// <summary>
/// Copies an object tree: every object, its pose and flags, and each component's public and
/// [SerializeField] fields. A field that refers to an object, transform or component inside the
/// tree is pointed at its counterpart in the copy; lists and arrays are copied element by element.
/// Without a parent the copy stands where the original stands in the world; under a parent it
/// keeps the original's local pose, or its world pose when asked to.
/// </summary>
internal static class ObjectCopier
{
    public static GameObject Copy(GameObject original, Transform? parent, bool worldPositionStays,
        Vector3? position = null, Quaternion? rotation = null)
    {
        var world = original.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();

        // The copy is built inactive, at the top level, so nothing wakes before every reference is fixed.
        var root = CopyObject(original, null, map, pairs, isRoot: true);
        var pose = original.Transform;
        bool worldPose = parent == null || worldPositionStays;
        root.Transform.LocalPosition = worldPose ? pose.Position : pose.LocalPosition;
        root.Transform.LocalRotation = worldPose ? pose.Rotation : pose.LocalRotation;
        root.Transform.LocalScale = worldPose ? pose.LossyScale : pose.LocalScale;
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;

        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        foreach (var (from, to) in pairs) world.Lifecycle.Call(to, c => c.OnCopied(from), nameof(Component.OnCopied));

        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static GameObject CopyObject(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new GameObject(source.World, source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActive(!isRoot && source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source.ComponentList)
        {
            if (component.Life.Destroyed) continue;
            var made = (Component)Activator.CreateInstance(component.GetType())!;
            map[component] = made;
            pairs.Add((component, made));
            copy.AddComponent(made); // the copy is inactive: no hook runs yet
        }
        foreach (var child in source.Transform.Children) CopyObject(child.GameObject, copy.Transform, map, pairs, isRoot: false);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        for (var type = from.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral) continue;
                bool copied = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute));
                if (!copied || field.IsDefined(typeof(NonSerializedAttribute))) continue;
                field.SetValue(to, Remap(field.GetValue(from), map));
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when IsReferenceCollection(array.GetType().GetElementType()!):
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                    return copy;
                }
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default:
                return value;
        }
    }

    private static bool IsReferenceCollection(Type element) =>
        typeof(GameObject).IsAssignableFrom(element) || typeof(Transform).IsAssignableFrom(element)
        || typeof(Component).IsAssignableFrom(element) || element == typeof(object);
}
