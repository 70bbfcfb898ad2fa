/*
 * Finds by reflection which of the three per-frame hooks a component's class replaces, and caches
 * the flags by type so that Lifecycle pays for the reflection only at first use.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmere.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, worked out once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKind> Cache = new();

    public static HookKind For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var kinds = HookKind.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) kinds |= HookKind.FixedUpdate;
        if (Overrides(t, nameof(Component.Update))) kinds |= HookKind.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) kinds |= HookKind.LateUpdate;
        return kinds;
    });

    private static bool Overrides(Type type, string method)
    {
        // This finds the most derived version, so an override inherited from an intermediate base
        // class counts too.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null, types: Type.EmptyTypes, modifiers: null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
