namespace Arrowkeep.Engine;

/// <summary>
/// One number per parameter name, the same for every controller: code that sets a parameter every
/// frame looks its name up once, and each controller turns the number into its own index.
/// </summary>
internal static class AnimatorParameterIds
{
    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> names = [];
    static readonly Lock gate = new();

    public static int Of(string name)
    {
        lock (gate)
        {
            if (ids.TryGetValue(name, out var id)) return id;
            id = names.Count;
            ids.Add(name, id);
            names.Add(name);
            return id;
        }
    }

    public static int Count
    {
        get
        {
            lock (gate) return names.Count;
        }
    }

    public static string NameOf(int id)
    {
        lock (gate) return id >= 0 && id < names.Count ? names[id] : $"#{id}";
    }
}
