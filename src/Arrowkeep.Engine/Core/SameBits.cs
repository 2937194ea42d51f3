using System.Numerics;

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
}
