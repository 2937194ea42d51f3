using System.Collections.Concurrent;
using System.Reflection;

namespace Arrowkeep.Engine;

/// <summary>Which per-frame steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourSteps
{
    static readonly ConcurrentDictionary<Type, BehaviourSteps> cache = new();

    public readonly bool FixedUpdate;
    public readonly bool Update;
    public readonly bool LateUpdate;
    public readonly bool Gui;
    public readonly bool TriggerEnter;

    BehaviourSteps(Type type)
    {
        FixedUpdate = Overrides(type, "OnFixedUpdate");
        Update = Overrides(type, "OnUpdate");
        LateUpdate = Overrides(type, "OnLateUpdate");
        Gui = Overrides(type, "OnGui", typeof(Gui));
        TriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Collider2D));
    }

    public static BehaviourSteps For(Type type) => cache.GetOrAdd(type, t => new BehaviourSteps(t));

    static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
