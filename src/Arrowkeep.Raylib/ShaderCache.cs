using System.Numerics;
using System.Runtime.InteropServices;
using Arrowkeep.Engine;
using Raylib_cs;
using Material = Arrowkeep.Engine.Material;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>Compiled sprite shaders by program, with the uniform location of each material property looked up once.</summary>
public sealed class ShaderCache : IDisposable
{
    sealed class Entry(Shader shader)
    {
        public readonly Shader Shader = shader;
        public readonly Dictionary<int, int> Locations = [];
        public readonly int WorldToScreen = GetShaderLocation(shader, ShaderProgram.WorldToScreen);
    }

    /// <summary>What the default vertex stage hands a fragment stage, and the sprite's texture.</summary>
    internal const string FragmentInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """;

    readonly Dictionary<ShaderProgram, Entry> entries = [];

    public Shader Get(ShaderProgram program) => EntryFor(program).Shader;

    /// <summary>Sends the view and every vector property of the material to its shader; names the shader lacks are skipped.</summary>
    public void Apply(ShaderProgram program, Material material, in ViewMapping world)
    {
        var entry = EntryFor(program);
        if (entry.WorldToScreen >= 0) SetShaderValue(entry.Shader, entry.WorldToScreen, ShaderProgram.WorldToScreenOf(world), ShaderUniformDataType.Vec4);
        for (var i = 0; i < material.PropertyCount; i++)
        {
            var (id, value) = material.PropertyAt(i);
            if (!entry.Locations.TryGetValue(id, out var location))
            {
                location = GetShaderLocation(entry.Shader, Material.PropertyName(id));
                entry.Locations.Add(id, location);
            }
            if (location >= 0) SetShaderValue<Vector4>(entry.Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    Entry EntryFor(ShaderProgram program)
    {
        if (entries.TryGetValue(program, out var entry)) return entry;
        var shader = Compile(program);
        if (shader.Id == Rlgl.GetShaderIdDefault()) Log.Warning($"Shader \"{program.Name}\" did not compile; its sprites draw with the default shader.");
        entry = new Entry(shader);
        entries.Add(program, entry);
        return entry;
    }

    // A missing part is passed as null, which raylib fills in with its default.
    static unsafe Shader Compile(ShaderProgram program)
    {
        var vertex = Marshal.StringToCoTaskMemUTF8(program.VertexSource);
        var fragment = Marshal.StringToCoTaskMemUTF8(program.FragmentSource);
        try
        {
            return LoadShaderFromMemory((sbyte*)vertex, (sbyte*)fragment);
        }
        finally
        {
            Marshal.FreeCoTaskMem(vertex);
            Marshal.FreeCoTaskMem(fragment);
        }
    }

    // Unloading leaves raylib's default shader alone, which a failed compile hands back.
    public void Dispose()
    {
        foreach (var entry in entries.Values) UnloadShader(entry.Shader);
        entries.Clear();
    }
}
