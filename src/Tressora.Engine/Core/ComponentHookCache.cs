/*
 * Reflects over a component type on first request and caches the resulting flags, so later lookups
 * of that type skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tressora.Engine.Core;

/// <summary>Looks once per component type at which per-frame callbacks it overrides.</summary>
internal static class ComponentHookCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "OnFixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "OnUpdate")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "OnLateUpdate")) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override's base definition sits on another type, so an override inherited from an
        // intermediate class counts too. An unmatched name gives null and reads as not overridden,
        // so the strings must follow Component's method names.
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
