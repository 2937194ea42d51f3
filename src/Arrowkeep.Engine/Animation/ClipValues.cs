using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A clip's curve values, each kept for the last time it was asked for and shared by every animator
/// playing the clip: a crowd in step evaluates a curve and builds a turn once a frame, not once per
/// character. Each curve keeps its own time, so a pose taken in the middle of another stays right.
/// </summary>
internal sealed class ClipValues
{
    struct Kept
    {
        public bool Known, TurnKnown;
        public int TimeBits, ValueBits, Segment;
        public float Value;
        public Quaternion Turn;
    }

    readonly Kept[] kept;

    public ClipValues(FloatCurve[] curves)
    {
        Curves = curves;
        kept = new Kept[curves.Length];
    }

    public FloatCurve[] Curves { get; }

    public float ValueAt(int curve, float time)
    {
        var c = Curves[curve];
        if (c.IsConstant && !float.IsNaN(time)) return c.Keys[0].Value;
        ref var k = ref kept[curve];
        var bits = BitConverter.SingleToInt32Bits(time);
        if (k.Known && k.TimeBits == bits) return k.Value;
        k.Value = c.Evaluate(time, ref k.Segment);
        k.TimeBits = bits;
        k.Known = true;
        return k.Value;
    }

    /// <summary>The unit turn about the view axis by this many degrees, built once for each value a curve gives.</summary>
    public Quaternion TurnOf(int curve, float degrees)
    {
        ref var k = ref kept[curve];
        var bits = BitConverter.SingleToInt32Bits(degrees);
        if (k.TurnKnown && k.ValueBits == bits) return k.Turn;
        k.Turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
        k.ValueBits = bits;
        k.TurnKnown = true;
        return k.Turn;
    }
}
