/*
 * Holds one name per layer in a fixed array, which Layers reads, writes and searches;
 * LayerMask.GetMask reports here the names that search misses.
 */
namespace Arrowkeep.Engine;

/// <summary>The names of the 32 layers, set by content at start-up. Layer 0 is "Default".</summary>
public sealed class LayerNames(LogBook log)
{
    readonly string[] names = CreateDefaults();
    readonly HashSet<string> reported = [];

    static string[] CreateDefaults()
    {
        var result = new string[Layers.Count];
        Array.Fill(result, "");
        result[0] = "Default";
        return result;
    }

    public string this[int layer]
    {
        get => layer is >= 0 and < Layers.Count ? names[layer] : "";
        set
        {
            if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
            names[layer] = value ?? "";
        }
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        // The match is case-sensitive and runs up from layer 0, so when two layers share a name
        // the lower one is found.
        return Array.IndexOf(names, name);
    }

    internal void ReportUnknown(string name)
    {
        // Add returns false for a name already in the set, so a mask built repeatedly warns once.
        if (reported.Add(name)) log.Warning($"Layer mask names an unknown layer '{name}'; it adds nothing to the mask.");
    }
}
