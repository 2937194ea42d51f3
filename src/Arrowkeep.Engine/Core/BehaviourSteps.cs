/*
 * Uses reflection to learn which of the optional steps a behaviour type overrides, and shares one
 * result among all instances of that type. Behaviour.OverriddenSteps calls For with its run-time
 * type and keeps the answer in the instance, so the cache is normally asked once per behaviour.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Arrowkeep.Engine;

/// <summary>Which per-frame steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourSteps
{
    /// <summary>What steps and scheduled calls look up on a behaviour type: its methods, by name.</summary>
    internal const DynamicallyAccessedMemberTypes FoundMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    static readonly ConcurrentDictionary<Type, BehaviourSteps> cache = new();

    public readonly bool FixedUpdate;
    public readonly bool Update;
    public readonly bool LateUpdate;
    public readonly bool Gui;
    public readonly bool TriggerEnter;

    BehaviourSteps([DynamicallyAccessedMembers(FoundMembers)] Type type)
    {
        FixedUpdate = Overrides(type, "OnFixedUpdate");
        Update = Overrides(type, "OnUpdate");
        LateUpdate = Overrides(type, "OnLateUpdate");
        Gui = Overrides(type, "OnGui", typeof(Gui));
        TriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Collider2D));
    }

    /// <summary>
    /// Looking first avoids the reflection on a hit; if two threads both miss, GetOrAdd gives both
    /// the one instance that was stored.
    /// </summary>
    public static BehaviourSteps For([DynamicallyAccessedMembers(FoundMembers)] Type type) =>
        cache.TryGetValue(type, out var steps) ? steps : cache.GetOrAdd(type, new BehaviourSteps(type));

    static bool Overrides([DynamicallyAccessedMembers(FoundMembers)] Type type, string name, params Type[] parameters)
    {
        // Parameter types must match too, so an OnUpdate taking an int is not mistaken for the
        // step.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override inherited from a class between this type and Behaviour counts as well.
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
