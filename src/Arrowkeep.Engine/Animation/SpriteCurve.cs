namespace Arrowkeep.Engine;

/// <summary>Sprite swaps of one bone: each key's sprite shows from its time until the next key.</summary>
public sealed class SpriteCurve
{
    public SpriteCurve(string path, SpriteKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"The sprite curve on \"{path}\" has no keys.", nameof(keys));
        Path = path;
        Keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }
    public SpriteKey[] Keys { get; }

    public Sprite? Evaluate(float time)
    {
        var keys = Keys;
        var shown = keys[0].Sprite;
        for (var i = 1; i < keys.Length && keys[i].Time <= time; i++) shown = keys[i].Sprite;
        return shown;
    }
}
