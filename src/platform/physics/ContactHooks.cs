/*
 * Works out by reflection which contact callbacks a component's class overrides and packs the
 * answer into a bit set. The lookup by type computes a set on first request and caches it; the
 * lookup by object ORs together the sets of its components. A set bit therefore says that some
 * component listens, not which one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tamblin.Platform;

/// <summary>Which contact callbacks a component type overrides, so contacts nobody listens to cost nothing.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

internal static class ContactHookTable
{
    /// <summary>
    /// Two threads asking for a new type at once may both run Compute; they get the same value, so
    /// either result can be stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ContactHooks> Cache = new();

    private static readonly (string method, Type arg, ContactHooks hook)[] Callbacks =
    {
        (nameof(Component.OnTriggerEnter2D), typeof(Collider2D), ContactHooks.TriggerEnter),
        (nameof(Component.OnTriggerStay2D), typeof(Collider2D), ContactHooks.TriggerStay),
        (nameof(Component.OnTriggerExit2D), typeof(Collider2D), ContactHooks.TriggerExit),
        (nameof(Component.OnCollisionEnter2D), typeof(Collision2D), ContactHooks.CollisionEnter),
        (nameof(Component.OnCollisionStay2D), typeof(Collision2D), ContactHooks.CollisionStay),
        (nameof(Component.OnCollisionExit2D), typeof(Collision2D), ContactHooks.CollisionExit),
    };

    public static ContactHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>The hooks of every live component on the object.</summary>
    public static ContactHooks For(GameObject go)
    {
        var hooks = ContactHooks.None;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) hooks |= For(components[i].GetType());
        return hooks;
    }

    private static ContactHooks Compute(Type type)
    {
        var hooks = ContactHooks.None;
        foreach (var (method, arg, hook) in Callbacks)
        {
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, new[] { arg }, null);
            // GetMethod also finds the inherited base method, so the declaring type decides. A
            // class overriding only OnTriggerEnter2D and OnCollisionExit2D gets 1 | 32 = 33.
            if (m != null && m.DeclaringType != typeof(Component)) hooks |= hook;
        }
        return hooks;
    }
}
