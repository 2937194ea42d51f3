using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Arrowkeep.Engine;

/// <summary>
/// Equality bit for bit: a negative zero differs from zero and a NaN equals itself. What is skipped
/// because a value "did not change" must be skipped only when a fresh reading would give those bits.
/// </summary>
public static class SameBits
{
    public static bool Of(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Of(Vector2 a, Vector2 b) => Of(a.X, b.X) && Of(a.Y, b.Y);

    public static bool Of(Vector3 a, Vector3 b) => Of(a.X, b.X) && Of(a.Y, b.Y) && Of(a.Z, b.Z);

    public static bool Of(Quaternion a, Quaternion b) => Of(a.X, b.X) && Of(a.Y, b.Y) && Of(a.Z, b.Z) && Of(a.W, b.W);

    /// <summary>
    /// A whole struct, byte for byte: references must be to the same objects. Bytes the struct leaves
    /// between its fields count too, so two equal values may read as different, never the reverse.
    /// </summary>
    public static bool Of<T>(in T a, in T b) where T : struct => BytesOf(in a).SequenceEqual(BytesOf(in b));

    static ReadOnlySpan<byte> BytesOf<T>(in T value) where T : struct =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in value)), Unsafe.SizeOf<T>());
}
