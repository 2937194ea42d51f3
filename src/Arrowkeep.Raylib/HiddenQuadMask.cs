using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib;

/// <summary>
/// Marks in the depth buffer, before a frame is painted, where a later quad covers the screen with
/// fully opaque texels (its <see cref="SpriteQuad.Opaque"/> block), so the painting pass skips what lies
/// under it: a dense front stacks a dozen limbs, shields and flags on the same pixels, and software
/// drawing pays for each. Only plain quads at full alpha mark; the picture is the same as painting
/// every quad in order.
/// </summary>
internal static class HiddenQuadMask
{
    /// <summary>Depth only: the block is opaque by construction, so nothing is sampled or discarded.</summary>
    public static readonly ShaderProgram Cover = new("cover", null, ShaderCache.FragmentInputs + """

        void main()
        {
            finalColor = vec4(0.0);
        }
        """);

    /// <summary>A quad that may hide what was drawn before it: the default shader, not faded.</summary>
    public static bool Covers(in SpriteQuad q) =>
        q.Material?.Shader == null && q.Color.A >= 1f && q.Opaque.Z > q.Opaque.X && q.Opaque.W > q.Opaque.Y;

    /// <summary>The point of a quad at fractions along its top edge and its left edge; sprites are parallelograms on screen.</summary>
    public static Vector2 At(in SpriteQuad q, float across, float down) =>
        q.TopLeft + (q.TopRight - q.TopLeft) * across + (q.BottomLeft - q.TopLeft) * down;

    /// <summary>
    /// Depth of the i-th of n quads as painted, in eye space between the far (−1) and near (0) planes of
    /// the window's projection: later quads lie nearer.
    /// </summary>
    public static float DepthOf(int index, int count) => -1f + (index + 1f) / (count + 2f);

    /// <summary>
    /// Depth a cover marks: half a step behind its own quad, so the depth test (strictly nearer) lets its
    /// own painting through, and what is painted after it, but nothing painted before it.
    /// </summary>
    public static float CoverDepthOf(int index, int count) => -1f + (index + 0.5f) / (count + 2f);
}
