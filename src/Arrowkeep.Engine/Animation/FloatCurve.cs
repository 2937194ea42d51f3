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
        IsConstant = HoldsOneValue(Keys);
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Keyframe[] Keys { get; }

    /// <summary>True when every time but not-a-number gives the first key's value, to the bit, so playing need not look at the keys.</summary>
    public bool IsConstant { get; }

    public float Evaluate(float time)
    {
        var segment = 0;
        return Evaluate(time, ref segment);
    }

    /// <summary>
    /// The value at this time, starting the search at <paramref name="segment"/>, the key the last call
    /// ended on: a clip moving forward finds its key at once, and one that looped starts over.
    /// </summary>
    public float Evaluate(float time, ref int segment)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        var i = segment;
        if (i >= keys.Length || !(keys[i].Time <= time)) i = 0;
        while (i + 1 < keys.Length && time >= keys[i + 1].Time) i++;
        segment = i;
        if (i + 1 == keys.Length) return keys[^1].Value;
        var a = keys[i];
        var b = keys[i + 1];
        if (a.Interpolation == KeyInterpolation.Step || b.Time <= a.Time) return a.Value;
        return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
    }

    // Blending equal keys returns the same bits unless the value is infinite, not a number or a negative zero.
    static bool HoldsOneValue(Keyframe[] keys)
    {
        var first = keys[0].Value;
        if (!float.IsFinite(first) || float.IsNegative(first) && first == 0f) return false;
        for (var i = 1; i < keys.Length; i++)
            if (!SameBits.Of(keys[i].Value, first)) return false;
        return true;
    }
}
