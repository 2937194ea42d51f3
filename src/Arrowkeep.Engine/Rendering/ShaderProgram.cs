namespace Arrowkeep.Engine;

/// <summary>
/// A custom shader for sprites, as GLSL 330 source. The window backend compiles it the first time a
/// material uses it; a missing vertex or fragment part falls back to the backend's default. Headless
/// runs never compile it. Named vector properties of a material reach it as vec4 uniforms of the same name.
/// </summary>
public sealed class ShaderProgram(string name, string? vertexSource, string? fragmentSource)
{
    public string Name { get; } = name;
    public string? VertexSource { get; } = vertexSource;
    public string? FragmentSource { get; } = fragmentSource;

    public override string ToString() => Name;
}
