/*
 * Answers by reflection whether a component type has its own OnAnimatorIK, and caches the answer
 * by type so later queries skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

/// <summary>Which component types override OnAnimatorIK, worked out once per type.</summary>
internal static class IKHookTable
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var m = t.GetMethod(nameof(Component.OnAnimatorIK), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null, types: [typeof(int)], modifiers: null);
        // An override inherited from an intermediate base class counts too, because DeclaringType
        // is then that class.
        return m != null && m.DeclaringType != typeof(Component);
    });
}
