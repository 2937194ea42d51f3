using System.Collections.Concurrent;
using System.Reflection;

namespace Arrowkeep.Engine;

/// <summary>Binds a behaviour type's parameterless methods to callable delegates, once per type and name.</summary>
internal static class ScheduledMethods
{
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> cache = new();
    static readonly MethodInfo bindGeneric = typeof(ScheduledMethods).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Behaviour>? Find(Type type, string name) => cache.GetOrAdd((type, name), static key => Create(key.Item1, key.Item2));

    static Action<Behaviour>? Create(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
                return (Action<Behaviour>)bindGeneric.MakeGenericMethod(t).Invoke(null, [method])!;
        }
        return null;
    }

    static Action<Behaviour> Bind<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }
}
