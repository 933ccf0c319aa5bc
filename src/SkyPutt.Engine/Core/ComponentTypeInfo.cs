/*
 * Finds by reflection whether a component type overrides the three per-frame hooks, and caches the
 * answer per type for the life of the process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SkyPutt.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct ComponentTypeInfo(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, static t => new ComponentTypeInfo(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetBaseDefinition rejects a new method that merely shares the hook's name; the
        // DeclaringType test rejects Component's own empty version.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
