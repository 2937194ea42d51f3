namespace Arrowkeep.Engine;

/// <summary>
/// Keyframed curves on bone paths and timed events: one motion (idle, walk, attack, die). Clips are data
/// that every animator using them shares; they are built once and never changed while playing.
/// </summary>
public sealed class AnimationClip
{
    readonly List<FloatCurve> curves = [];
    readonly List<SpriteCurve> spriteCurves = [];
    readonly List<AnimationEvent> events = [];
    FloatCurve[]? curveArray;
    ClipValues? values;
    float? length;
    float lastTime;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get => length ?? lastTime;
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<FloatCurve> Curves => curves;
    public IReadOnlyList<SpriteCurve> SpriteCurves => spriteCurves;

    /// <summary>The curves as one array that every animator playing the clip shares.</summary>
    internal FloatCurve[] CurveArray => curveArray ??= [.. curves];

    /// <summary>The curves' values as every animator playing the clip last asked for them.</summary>
    internal ClipValues Values => values ??= new ClipValues(CurveArray);

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a curve of straight-line keys given as (time, value) pairs.</summary>
    public AnimationClip Linear(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Add(new FloatCurve(path, property, [.. keys.Select(k => new Keyframe(k.Time, k.Value))]));

    /// <summary>Adds a curve whose keys hold their value until the next one.</summary>
    public AnimationClip Stepped(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Add(new FloatCurve(path, property, [.. keys.Select(k => new Keyframe(k.Time, k.Value, KeyInterpolation.Step))]));

    public AnimationClip Add(FloatCurve curve)
    {
        curves.Add(curve);
        curveArray = null;
        values = null;
        lastTime = Math.Max(lastTime, curve.Keys[^1].Time);
        return this;
    }

    public AnimationClip Sprites(string path, params (float Time, Sprite? Sprite)[] keys)
    {
        var curve = new SpriteCurve(path, [.. keys.Select(k => new SpriteKey(k.Time, k.Sprite))]);
        spriteCurves.Add(curve);
        lastTime = Math.Max(lastTime, curve.Keys[^1].Time);
        return this;
    }

    public AnimationClip Event(float time, string method)
    {
        if (string.IsNullOrEmpty(method)) throw new ArgumentException($"An event of clip \"{Name}\" needs a method name.", nameof(method));
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new AnimationEvent(Math.Max(0f, time), method));
        lastTime = Math.Max(lastTime, time);
        return this;
    }

    public override string ToString() => Name;
}
