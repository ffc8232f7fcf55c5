/*
 * Finds by reflection which per-frame callbacks a behaviour type overrides and caches the flags by
 * type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum Callbacks
{
    /// <summary>
    /// Values are separate bits, so overriding Update and OnGUI gives 1 | 8 = 9.
    /// </summary>
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Gui = 8,
}

internal static class CallbackTable
{
    static readonly ConcurrentDictionary<Type, Callbacks> s_cache = new();

    public static Callbacks For(Type type) => s_cache.GetOrAdd(type, Find);

    static Callbacks Find(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "Update")) result |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= Callbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= Callbacks.FixedUpdate;
        if (Overrides(type, "OnGUI")) result |= Callbacks.Gui;
        return result;
    }

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The slot must originate in Behaviour, so a same-named method declared with "new" does
        // not count, while an override inherited from an intermediate class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
