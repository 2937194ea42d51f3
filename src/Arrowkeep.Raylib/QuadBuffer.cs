using System.Numerics;
using System.Runtime.InteropServices;
using Arrowkeep.Engine;
using Raylib_cs;

namespace Arrowkeep.Raylib;

/// <summary>
/// A frame's quads written straight into one vertex array, sent to the GPU in one piece and drawn in
/// runs: raylib's own batching takes a call per vertex, which with thousands of limbs on screen costs
/// more than the drawing. Each quad is its four corners and the two triangles raylib makes of it
/// (first, second and third corner; first, third and fourth), drawn by index so software drawing sets
/// each corner up once; the picture is the same to the pixel.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Color;
    }

    const int VerticesPerQuad = 4, IndicesPerQuad = 6;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, GlUnsignedShort = 0x1403, GlTriangles = 0x0004;

    /// <summary>The GPU arrays taken in turn, so a frame never overwrites one still being drawn from.</summary>
    const int Rings = 3;

    /// <summary>
    /// Software drawing bins a frame's triangles in a store of bounded size and, when a dense front
    /// overflows it, waits for its rasterisers mid-draw; sent on in parts, each part is rasterised on
    /// their threads while the next is set up. Each part costs the rasterisers a pass of its own, so
    /// parts are few: a dense front of 500 sends about three. A part's corners are numbered in 16 bits.
    /// </summary>
    public const int QuadsPerFlush = 5000;

    readonly delegate* unmanaged<int, int, int, nint, int, void> drawElementsBaseVertex =
        (delegate* unmanaged<int, int, int, nint, int, void>)GlxContext.Entry("glDrawElementsBaseVertex");
    readonly uint[] arrays = new uint[Rings], buffers = new uint[Rings];
    readonly int[] sizes = new int[Rings];
    uint corners;
    Vertex[] vertices = new Vertex[4096 * VerticesPerQuad];
    int count, ring, sinceFlush;

    /// <summary>Quads written since <see cref="Clear"/>.</summary>
    public int Count => count / VerticesPerQuad;

    public void Clear() => count = 0;

    /// <summary>Writes a quad as it is painted; returns its place.</summary>
    public int Add(in SpriteQuad q, float depth)
    {
        var (r, g, b, a) = q.Color.ToBytes();
        var color = r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
        var v = Reserve();
        v[0] = new Vertex { Position = new(q.TopLeft, depth), Uv = q.UvTopLeft, Color = color };
        v[1] = new Vertex { Position = new(q.BottomLeft, depth), Uv = q.UvBottomLeft, Color = color };
        v[2] = new Vertex { Position = new(q.BottomRight, depth), Uv = q.UvBottomRight, Color = color };
        v[3] = new Vertex { Position = new(q.TopRight, depth), Uv = q.UvTopRight, Color = color };
        return Count - 1;
    }

    /// <summary>Writes a quad by its corners alone, for marking depth; returns its place.</summary>
    public int Add(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, float depth)
    {
        var v = Reserve();
        v[0] = new Vertex { Position = new(topLeft, depth) };
        v[1] = new Vertex { Position = new(bottomLeft, depth) };
        v[2] = new Vertex { Position = new(bottomRight, depth) };
        v[3] = new Vertex { Position = new(topRight, depth) };
        return Count - 1;
    }

    Span<Vertex> Reserve()
    {
        if (count + VerticesPerQuad > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        var span = vertices.AsSpan(count, VerticesPerQuad);
        count += VerticesPerQuad;
        return span;
    }

    /// <summary>Sends what was written to the next GPU array; <see cref="Draw"/> reads from it.</summary>
    public void Upload()
    {
        ring = (ring + 1) % Rings;
        var bytes = count * sizeof(Vertex);
        if (bytes == 0) return;
        fixed (Vertex* data = vertices)
        {
            if (sizes[ring] < bytes) Grow(ring, Math.Max(bytes, vertices.Length * sizeof(Vertex)));
            Rlgl.UpdateVertexBuffer(buffers[ring], data, bytes, 0);
        }
    }

    void Grow(int slot, int bytes)
    {
        if (arrays[slot] != 0)
        {
            Rlgl.UnloadVertexArray(arrays[slot]);
            Rlgl.UnloadVertexBuffer(buffers[slot]);
        }
        arrays[slot] = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(arrays[slot]);
        buffers[slot] = Rlgl.LoadVertexBuffer(null, bytes, true);
        var stride = sizeof(Vertex);
        Attribute(0, 3, GlFloat, false, stride, 0);
        Attribute(1, 2, GlFloat, false, stride, 12);
        Attribute(3, 4, GlUnsignedByte, true, stride, 20);
        if (corners == 0) corners = LoadCorners();
        Rlgl.EnableVertexBufferElement(corners);
        Rlgl.DisableVertexArray();
        sizes[slot] = bytes;
    }

    // Every quad's two triangles by its corners, for as many quads as a part sends.
    static uint LoadCorners()
    {
        var indices = new ushort[QuadsPerFlush * IndicesPerQuad];
        for (var q = 0; q < QuadsPerFlush; q++)
        {
            var at = q * IndicesPerQuad;
            var first = (ushort)(q * VerticesPerQuad);
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }
        fixed (ushort* data = indices) return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    // The places raylib binds every shader's position, texture coordinate and colour inputs to.
    static void Attribute(uint location, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>
    /// Draws quads [first, first + n) of the last upload with the shader and texture, as raylib draws a
    /// batch: the current projection, an untinted diffuse colour and the texture on the first unit. Every
    /// <see cref="QuadsPerFlush"/> quads sent are flushed on.
    /// </summary>
    public void Draw(int first, int n, Shader shader, uint texture)
    {
        while (n > 0)
        {
            var part = Math.Min(n, QuadsPerFlush - sinceFlush);
            DrawPart(first, part, shader, texture);
            first += part;
            n -= part;
            sinceFlush += part;
            if (sinceFlush < QuadsPerFlush) continue;
            GlFlush.Now();
            sinceFlush = 0;
        }
    }

    void DrawPart(int first, int n, Shader shader, uint texture)
    {
        Rlgl.EnableShader(shader.Id);
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(arrays[ring]);
        drawElementsBaseVertex(GlTriangles, n * IndicesPerQuad, GlUnsignedShort, 0, first * VerticesPerQuad);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        for (var i = 0; i < Rings; i++)
        {
            if (arrays[i] == 0) continue;
            Rlgl.UnloadVertexArray(arrays[i]);
            Rlgl.UnloadVertexBuffer(buffers[i]);
            arrays[i] = buffers[i] = 0;
            sizes[i] = 0;
        }
        if (corners != 0) Rlgl.UnloadVertexBuffer(corners);
        corners = 0;
    }
}
