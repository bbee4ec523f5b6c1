/*
 * Answers two reflection questions and caches each answer, so repeated lookups skip the search.
 * FindMethod finds a parameterless instance method by name, while HooksOf condenses a type's
 * overridden hooks into HookFlags bits, which PhysicsWorld tests before it delivers a trigger
 * contact. Both dictionaries fill on first use.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BlastMaze.Runtime;

/// <summary>Method lookups by name for timed calls and routines, and which per-frame hooks a type overrides.</summary>
internal static class ReflectionCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<Type, HookFlags> Hooks = new();

    public static MethodInfo? FindMethod(Type type, string name) =>
        Methods.GetOrAdd((type, name), key =>
        {
            // Climbs the base types one at a time because GetMethod on a derived type does not
            // return a base's private methods. The most derived match wins, and a null result is
            // cached too.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m != null) return m;
            }
            return null;
        });

    public static HookFlags HooksOf(Type type) => Hooks.GetOrAdd(type, t =>
    {
        HookFlags f = HookFlags.None;
        if (Overrides(t, "Update")) f |= HookFlags.Update;
        if (Overrides(t, "FixedUpdate")) f |= HookFlags.FixedUpdate;
        if (Overrides(t, "LateUpdate")) f |= HookFlags.LateUpdate;
        if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) f |= HookFlags.TriggerEnter;
        if (Overrides(t, "OnTriggerStay2D", typeof(Collider2D))) f |= HookFlags.TriggerStay;
        if (Overrides(t, "OnTriggerExit2D", typeof(Collider2D))) f |= HookFlags.TriggerExit;
        return f;
    });

    private static bool Overrides(Type t, string name, params Type[] args)
    {
        var m = t.GetMethod(name, Flags, null, args, null);
        // A hook still declared by Component is not overridden; one inherited from a class in
        // between counts.
        return m != null && m.DeclaringType != typeof(Component);
    }
}

[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}
