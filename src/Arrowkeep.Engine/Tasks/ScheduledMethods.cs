using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Arrowkeep.Engine;

/// <summary>Binds a behaviour type's parameterless methods to callable delegates, once per type and name.</summary>
internal static class ScheduledMethods
{
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> cache = new();

    /// <summary>The named method of the behaviour's own type, or null when it has none.</summary>
    public static Action<Behaviour>? Find(Behaviour behaviour, string name) => Find(behaviour.GetType(), name);

    static Action<Behaviour>? Find([DynamicallyAccessedMembers(BehaviourSteps.FoundMembers)] Type type, string name) =>
        cache.TryGetValue((type, name), out var call) ? call : cache.GetOrAdd((type, name), Create(type, name));

    static Action<Behaviour>? Create([DynamicallyAccessedMembers(BehaviourSteps.FoundMembers)] Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method == null || method.ReturnType != typeof(void)) continue;
            // An invoker, not a typed delegate: a build compiled ahead of time cannot make a delegate type per behaviour.
            var invoker = MethodInvoker.Create(method);
            return b => invoker.Invoke(b);
        }
        return null;
    }
}
