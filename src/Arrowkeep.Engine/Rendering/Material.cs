using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// How a renderer draws its texture: an offset and scale of the texture coordinates (in whole textures,
/// so a repeating texture scrolls by changing the offset), an optional custom shader and the named
/// vector properties handed to it.
/// </summary>
public sealed class Material
{
    static readonly Dictionary<string, int> propertyIds = [];
    static readonly List<string> propertyNames = [];

    int[] ids = [];
    Vector4[] values = [];
    int count;

    public Vector2 TextureOffset;
    public Vector2 TextureScale = Vector2.One;
    public ShaderProgram? Shader;

    /// <summary>Grows with every change, so a backend can skip re-sending unchanged uniforms.</summary>
    public int Version { get; private set; }

    public int PropertyCount => count;

    /// <summary>The id of a property name, the same for the whole run; look it up once and keep it.</summary>
    public static int PropertyId(string name)
    {
        lock (propertyIds)
        {
            if (propertyIds.TryGetValue(name, out var id)) return id;
            id = propertyNames.Count;
            propertyNames.Add(name);
            propertyIds.Add(name, id);
            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (propertyIds) return propertyNames[id];
    }

    public void SetVector(string name, Vector4 value) => SetVector(PropertyId(name), value);

    public void SetVector(int id, Vector4 value)
    {
        Version++;
        for (var i = 0; i < count; i++)
        {
            if (ids[i] != id) continue;
            values[i] = value;
            return;
        }
        if (count == ids.Length)
        {
            Array.Resize(ref ids, Math.Max(4, count * 2));
            Array.Resize(ref values, ids.Length);
        }
        ids[count] = id;
        values[count++] = value;
    }

    public Vector4 GetVector(string name) => GetVector(PropertyId(name));

    /// <summary>The property's value, zero when it was never set.</summary>
    public Vector4 GetVector(int id)
    {
        for (var i = 0; i < count; i++)
            if (ids[i] == id) return values[i];
        return Vector4.Zero;
    }

    public bool HasVector(int id) => Array.IndexOf(ids, id, 0, count) >= 0;

    /// <summary>The i-th property set, for backends sending them all.</summary>
    public (int Id, Vector4 Value) PropertyAt(int index) => (ids[index], values[index]);

    public Material Copy()
    {
        var copy = new Material { TextureOffset = TextureOffset, TextureScale = TextureScale, Shader = Shader, count = count };
        copy.ids = (int[])ids.Clone();
        copy.values = (Vector4[])values.Clone();
        return copy;
    }

    /// <summary>Draws the same as <paramref name="other"/>, so sprites of both can share a batch.</summary>
    public bool DrawsLike(Material? other)
    {
        if (other == this) return true;
        if (other == null) return Shader == null;
        if (Shader != other.Shader) return false;
        if (Shader == null) return true;
        if (count != other.count) return false;
        for (var i = 0; i < count; i++)
            if (ids[i] != other.ids[i] || values[i] != other.values[i]) return false;
        return true;
    }
}
