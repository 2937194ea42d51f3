using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>Turns a sprite placed in the world into a screen quad; sprite renderers and particles share it.</summary>
internal static class WorldQuads
{
    public static void Add(RenderFrame frame, in ViewMapping view, Sprite sprite, in Matrix4x4 localToWorld, Color color, Material? material, bool flipX = false, bool flipY = false, int strips = 1)
    {
        var size = sprite.WorldSize;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        if (flipX) (x0, x1) = (x1, x0);
        if (flipY) (y0, y1) = (y1, y0);
        // Clear margins cost software drawing as much as the picture: a plain quad keeps only the part that shows.
        var slides = material != null && (material.TextureOffset != Vector2.Zero || material.TextureScale != Vector2.One);
        var v = material?.Shader == null && !slides && strips <= 1 ? sprite.VisiblePart : Sprite.Whole;
        if (v != Sprite.Whole)
        {
            (x0, x1) = (x0 + (x1 - x0) * v.X, x0 + (x1 - x0) * v.Z);
            (y1, y0) = (y1 + (y0 - y1) * v.Y, y1 + (y0 - y1) * v.W);
        }

        var q = new SpriteQuad
        {
            Texture = sprite.Texture,
            TopLeft = view.ToScreen(Vector3.Transform(new Vector3(x0, y1, 0), localToWorld)),
            BottomLeft = view.ToScreen(Vector3.Transform(new Vector3(x0, y0, 0), localToWorld)),
            BottomRight = view.ToScreen(Vector3.Transform(new Vector3(x1, y0, 0), localToWorld)),
            TopRight = view.ToScreen(Vector3.Transform(new Vector3(x1, y1, 0), localToWorld)),
            Color = color,
            Material = material,
        };
        if (!view.MayShow(q)) return;

        var t = sprite.Texture;
        var r = sprite.Region;
        var uv0 = new Vector2((r.X + v.X * r.Width) / t.Width, (r.Y + v.Y * r.Height) / t.Height);
        var uv1 = new Vector2((r.X + v.Z * r.Width) / t.Width, (r.Y + v.W * r.Height) / t.Height);
        q.Opaque = Within(sprite.OpaquePart, v);
        if (slides)
        {
            q.Opaque = default; // the picture slides within the quad
            // Texture v runs downwards here, so a positive y offset moves the picture up as it does in the world.
            var offset = new Vector2(material!.TextureOffset.X, -material.TextureOffset.Y);
            uv0 = uv0 * material!.TextureScale + offset;
            uv1 = uv1 * material!.TextureScale + offset;
        }
        q.SetUvRect(uv0, uv1);
        if (strips <= 1) frame.AddQuad() = q;
        else AddStrips(frame, q, strips);
    }

    // The opaque block as fractions of the part of the picture the quad keeps.
    static Vector4 Within(Vector4 opaque, Vector4 kept)
    {
        if (opaque == Vector4.Zero || kept == Sprite.Whole) return opaque;
        var origin = new Vector4(kept.X, kept.Y, kept.X, kept.Y);
        var span = new Vector4(kept.Z - kept.X, kept.W - kept.Y, kept.Z - kept.X, kept.W - kept.Y);
        return (opaque - origin) / span;
    }

    // Bands from the foot (bottom corners) to the top, each a slice of the picture and of its texture.
    static void AddStrips(RenderFrame frame, in SpriteQuad whole, int strips)
    {
        for (var i = 0; i < strips; i++)
        {
            var (low, high) = ((float)i / strips, (float)(i + 1) / strips);
            var band = whole;
            band.Opaque = default;
            band.BottomLeft = Vector2.Lerp(whole.BottomLeft, whole.TopLeft, low);
            band.BottomRight = Vector2.Lerp(whole.BottomRight, whole.TopRight, low);
            band.TopLeft = Vector2.Lerp(whole.BottomLeft, whole.TopLeft, high);
            band.TopRight = Vector2.Lerp(whole.BottomRight, whole.TopRight, high);
            band.UvBottomLeft = Vector2.Lerp(whole.UvBottomLeft, whole.UvTopLeft, low);
            band.UvBottomRight = Vector2.Lerp(whole.UvBottomRight, whole.UvTopRight, low);
            band.UvTopLeft = Vector2.Lerp(whole.UvBottomLeft, whole.UvTopLeft, high);
            band.UvTopRight = Vector2.Lerp(whole.UvBottomRight, whole.UvTopRight, high);
            frame.AddQuad() = band;
        }
    }
}
