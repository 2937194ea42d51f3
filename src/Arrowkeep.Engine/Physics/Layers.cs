namespace Arrowkeep.Engine;

/// <summary>The 32 physics layers by name. Objects carry a layer in <see cref="SceneObject.Layer"/>.</summary>
public static class Layers
{
    public const int Count = 32;

    static LayerNames Names => Runtime.Current.Physics.LayerNames;

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Names.IndexOf(name);

    public static string LayerToName(int layer) => Names[layer];

    public static void SetName(int layer, string name) => Names[layer] = name;
}
