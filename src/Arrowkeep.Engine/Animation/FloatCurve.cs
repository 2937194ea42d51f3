namespace Arrowkeep.Engine;

/// <summary>Keys of one value of one bone, found by its path of child names below the animated object ("" is the object itself).</summary>
public sealed class FloatCurve
{
    public FloatCurve(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"The curve of {property} on \"{path}\" has no keys.", nameof(keys));
        Path = path;
        Property = property;
        Keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Keyframe[] Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time >= b.Time) continue;
            if (a.Interpolation == KeyInterpolation.Step || b.Time <= a.Time) return a.Value;
            return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
        }
        return keys[^1].Value;
    }
}
