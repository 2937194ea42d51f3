namespace Arrowkeep.Engine;

/// <summary>
/// A custom shader for sprites, as GLSL 330 source. The window backend compiles it the first time a
/// material uses it; a missing vertex or fragment part falls back to the backend's default. Headless
/// runs never compile it. Named vector properties of a material reach it as vec4 uniforms of the same name,
/// and <see cref="WorldToScreen"/> tells it where the world lies on the screen.
/// </summary>
public sealed class ShaderProgram(string name, string? vertexSource, string? fragmentSource)
{
    /// <summary>
    /// A vec4 uniform every sprite shader may declare: (pixels per unit, a, b, 0), with a vertex's screen
    /// position (a + world x × pixels per unit, b − world y × pixels per unit) in pixels from the top-left.
    /// </summary>
    public const string WorldToScreen = "_WorldToScreen";

    /// <summary>The <see cref="WorldToScreen"/> vector of a view.</summary>
    public static System.Numerics.Vector4 WorldToScreenOf(in ViewMapping view) => new(view.PixelsPerUnit,
        view.ScreenWidth * 0.5f - view.Center.X * view.PixelsPerUnit, view.ScreenHeight * 0.5f + view.Center.Y * view.PixelsPerUnit, 0);

    public string Name { get; } = name;
    public string? VertexSource { get; } = vertexSource;
    public string? FragmentSource { get; } = fragmentSource;

    public override string ToString() => Name;
}
