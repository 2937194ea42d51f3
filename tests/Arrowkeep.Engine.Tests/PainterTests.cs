/*
 * Renders Painter descriptions to RGBA bytes and checks them by single pixels or whole images,
 * then checks how the same pictures arrive in shared texture pages. Art.Bake hands out a sprite
 * with its texture and region at once, while the pixels stay zero until a frame step, a scene load
 * or BakeAll paints them. The baking tests therefore set the options of Runtime.Baker first, bake,
 * trigger one of those three, and compare the region with a direct Rasterizer.Render of an equal
 * painter.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class PainterTests : EngineTest
{
    /// <summary>
    /// Each call builds a new painter, and only the name differs between calls, so shields of
    /// different names are separate sprites with equal pixels. At 32 pixels per unit, 48×40 pixels
    /// make 1.5×1.25 world units.
    /// </summary>
    static Painter Shield(string name = "shield") => new Painter(name, 48, 40) { Pivot = new(0.5f, 0f), PixelsPerUnit = 32 }
        .FillRoundedRect(new Rect(2, 2, 44, 36), 8, Paint.Linear(new(0, 0), Color.FromHex("#c04040"), new(0, 40), Color.FromHex("#601010")))
        .StrokeRoundedRect(new Rect(2, 2, 44, 36), 8, 2, Color.Black)
        .FillPolygon([new(24, 6), new(34, 20), new(24, 34), new(14, 20)], Paint.Radial(new(24, 20), 14, Color.Yellow, Color.White))
        .Arc(new(24, 20), 16, 20, 160, 1.5f, Color.White)
        .Line(new(6, 36), new(42, 36), 3, Color.Gray);

    /// <summary>
    /// The width must be that of the rendered painter, since the bytes carry no size of their own.
    /// In a picture 20 wide, pixel (10, 2) starts at byte (2 * 20 + 10) * 4 = 200.
    /// </summary>
    static Color Pixel(byte[] pixels, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void Painting_the_same_description_twice_gives_the_same_pixels()
    {
        Assert.Equal(Rasterizer.Render(Shield()), Rasterizer.Render(Shield()));
    }

    // The same shape without the promise about its distance: every pixel is sampled.
    sealed class SampledEverywhere(PaintShape inner) : PaintShape
    {
        public override Rect Bounds => inner.Bounds;
        public override float Distance(Vector2 p) => inner.Distance(p);
        /// <summary>
        /// This is the one answer that differs from the inner shape, so a difference between the
        /// two renders can only come from the skipping that it permits.
        /// </summary>
        public override bool BoundsEdgeDistance => false;
    }

    [Fact]
    public void Large_shapes_skipped_along_their_rows_paint_the_pixels_of_sampling_every_one()
    {
        // The polygon reaches the left, right and bottom borders of the 300×120 picture, and the
        // outline has a hollow middle, so skipping is tried at the picture's limits and across a
        // gap inside a shape as well as on a plain filled one.
        PaintShape[] shapes =
        [
            new PaintPolygon([new(0, 90), new(60, 70), new(140, 85), new(300, 60), new(300, 120), new(0, 120)]),
            new EllipseShape(new(150, 60), new(90, 40)),
            new OutlineShape(new RoundedRectShape(new Rect(20, 10, 260, 100), 25), 6),
        ];
        Painter Paint(Func<PaintShape, PaintShape> wrap)
        {
            var painter = new Painter("ground", 300, 120);
            // The local function Paint hides the type of that name here, hence the Engine prefix.
            foreach (var shape in shapes) painter.Fill(wrap(shape), Engine.Paint.Linear(new(0, 0), Color.FromHex("#6b8f3a80"), new(0, 120), Color.FromHex("#3a2a1a")));
            return painter;
        }

        Assert.Equal(Rasterizer.Render(Paint(s => new SampledEverywhere(s))), Rasterizer.Render(Paint(s => s)));
    }

    [Fact]
    public void Shapes_cover_their_inside_and_edges_are_smoothed()
    {
        var pixels = Rasterizer.Render(new Painter("dot", 20, 20).FillCircle(new(10, 10), 7.5f, Color.Red));
        Assert.Equal(Color.Red, Pixel(pixels, 20, 10, 10));
        Assert.Equal(0f, Pixel(pixels, 20, 0, 0).A);
        var edge = Pixel(pixels, 20, 10, 2).A; // the circle's top edge crosses this pixel's middle
        // The circle's top lies at 10 - 7.5 = 2.5, so about half of row 2 is covered. The wide
        // range leaves room for the way coverage is sampled but rules out a hard edge, which would
        // give 0 or 1.
        Assert.InRange(edge, 0.2f, 0.8f);
    }

    [Fact]
    public void Gradients_and_arcs_land_where_described()
    {
        var pixels = Rasterizer.Render(new Painter("sky", 10, 100)
            .FillRect(new Rect(0, 0, 10, 100), Paint.Linear(new(0, 0), Color.Blue, new(0, 100), Color.White))
            .Arc(new(5, 50), 4, 0, 90, 1, Color.Red));
        // From blue to white, red climbs from 0 to 1 over 100 rows: about 0.015 in row 1 and 0.985
        // in row 98.
        Assert.True(Pixel(pixels, 10, 0, 1).R < 0.05f);
        Assert.True(Pixel(pixels, 10, 0, 98).R > 0.95f);
        // Counter-clockwise from the right as seen on the picture: the quarter runs up, not down.
        Assert.True(Pixel(pixels, 10, 7, 47).G < 0.5f, "upper right quarter is red");
        // The bare gradient has a green of about 0.525 here, so even a little of the red arc would
        // push it under the bound.
        Assert.True(Pixel(pixels, 10, 7, 52).G > 0.5f, "lower right quarter is not");
    }

    [Fact]
    public void Baked_sprites_share_an_atlas_keep_pivot_and_size_and_are_shared_by_name()
    {
        var shield = Art.Bake(Shield());
        var dot = Art.Bake(new Painter("dot", 8, 8).FillCircle(new(4, 4), 4, Color.White));
        // This second painter is a new object with the same name, and the name alone must lead
        // back to the first sprite.
        Assert.Same(shield, Art.Bake(Shield()));
        Assert.Same(shield.Texture, dot.Texture);
        Assert.Same(Art.White.Texture, dot.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), shield.Pivot);
        Assert.Equal(new Vector2(1.5f, 1.25f), shield.WorldSize);
        // Wrapping is a property of the texture, so the painter's Repeat has to reach the texture
        // that the sprite is placed in.
        Assert.Equal(TextureWrap.Repeat, Art.Bake(new Painter("hills", 16, 16) { Repeat = true }).Texture.Wrap);
    }

    [Fact]
    public void Baking_waits_for_the_frame_to_be_drawn_and_then_paints_the_region()
    {
        // The single step below must finish the shield, so it gets a generous budget.
        Runtime.Baker.FrameBudgetMilliseconds = 50;
        var shield = Art.Bake(Shield());
        // Texture and region are taken before painting and used again after it, so the pixels must
        // land in the place first handed out.
        var texture = shield.Texture;
        var region = shield.Region;
        Assert.Equal(1, Art.PendingCount);
        Assert.All(RegionPixels(texture, region), b => Assert.Equal(0, b));

        var before = texture.Version;
        Run.Step();
        Assert.Equal(0, Art.PendingCount);
        Assert.True(texture.Version > before);
        Assert.Equal(Rasterizer.Render(Shield()), RegionPixels(texture, region));
    }

    [Fact]
    public void A_scene_going_live_paints_what_it_shows_hidden_panels_too_and_leaves_the_rest_waiting()
    {
        // With a budget of zero, the pixels checked after the load are owed to the scene going
        // live and not to time left over in a frame.
        Runtime.Baker.FrameBudgetMilliseconds = 0;
        Art.Bake(Shield("elsewhere"));
        Sprite shown = null!, hidden = null!;
        Scenes.Register("Field", () =>
        {
            // The assignment yields the baked sprite itself, so the test holds the same one the
            // renderer shows.
            shown = new SceneObject("ground").AddComponent<SpriteRenderer>().Sprite = Art.Bake(Shield("ground"));
            var panel = new SceneObject("panel");
            // The panel is switched off before its image is added, so the image is never active,
            // yet its sprite has to be painted.
            panel.SetActive(false);
            hidden = panel.AddComponent<Image>().Sprite = Art.Bake(Shield("panel"));
        });

        Scenes.Load("Field");

        Assert.All(new[] { shown, hidden }, s => Assert.Equal(Rasterizer.Render(Shield()), RegionPixels(s.Texture, s.Region)));
        // The one still waiting is "elsewhere", which no object in the scene shows.
        Assert.Equal(1, Art.PendingCount);
    }

    [Fact]
    public void A_run_that_shows_nothing_paints_only_when_asked()
    {
        Runtime.Baker.PaintOnlyWhenAsked = true;
        var shield = Art.Bake(Shield());
        Run.Step(3);
        Assert.Equal(1, Art.PendingCount);
        Assert.All(RegionPixels(shield.Texture, shield.Region), b => Assert.Equal(0, b));

        Runtime.Baker.BakeAll();
        Assert.Equal(Rasterizer.Render(Shield()), RegionPixels(shield.Texture, shield.Region));
    }

    [Fact]
    public void Sprites_painted_side_by_side_on_many_threads_get_the_pixels_of_painting_them_one_by_one()
    {
        // Keeps the sprites unpainted until BakeAll, so the thread count set just before it
        // governs all of them.
        Runtime.Baker.PaintOnlyWhenAsked = true;
        // Many sizes, packed close in the pages, so a painter writing past its own place would show on a neighbour.
        Painter Spot(string set, int i) => new Painter($"{set}{i}", 9 + i % 7 * 5, 7 + i % 5 * 6)
            .FillCircle(new(5, 4), 3 + i % 4, Color.FromBytes((byte)(i * 40), 90, (byte)(255 - i * 9), 255))
            .Line(new(0, 0), new(9 + i % 7 * 5, 7 + i % 5 * 6), 2, Color.Black);
        Sprite[] Bake(string set, int threads)
        {
            // The set's prefix keeps the names apart; without it the second call would get back
            // the first call's painted sprites. Every sixth is a shield, 5 of the 30, mixed among
            // spots 9 to 39 pixels wide and 7 to 31 high.
            var sprites = Enumerable.Range(0, 30).Select(i => Art.Bake(i % 6 == 0 ? Shield($"{set}{i}") : Spot(set, i))).ToArray();
            Runtime.Baker.PaintThreads = threads;
            Runtime.Baker.BakeAll();
            return sprites;
        }
        var oneByOne = Bake("serial", 1);
        // Copied before the parallel set is baked, so that the last assertion can tell whether the
        // later painting disturbed these sprites.
        var serialPixels = oneByOne.Select(s => RegionPixels(s.Texture, Padded(s.Region))).ToArray();

        var sideBySide = Bake("parallel", 8);

        Assert.Equal(serialPixels, sideBySide.Select(s => RegionPixels(s.Texture, Padded(s.Region))));
        Assert.Equal(serialPixels, oneByOne.Select(s => RegionPixels(s.Texture, Padded(s.Region))));
    }

    // The sprite and the one-pixel edge copied out around it.
    static Rect Padded(Rect r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    /// <summary>
    /// Copies row by row into tightly packed RGBA, the layout Rasterizer.Render returns, so both
    /// can be compared directly. The rectangle must lie on whole pixels inside the texture; a row
    /// reaching past the end of the pixel array would throw.
    /// </summary>
    static byte[] RegionPixels(Texture t, Rect r)
    {
        var bytes = new List<byte>();
        for (var y = (int)r.Y; y < r.YMax; y++)
            bytes.AddRange(t.Pixels.AsSpan((y * t.Width + (int)r.X) * 4, (int)r.Width * 4).ToArray());
        return [.. bytes];
    }
}
