/*
 * Checks what the graphics build for a frame, without a window: the order of quads, their corners
 * in pixels, texture coordinates, batches and particles. The constructor sets up a camera, Place
 * adds a renderer with a known layer, order and colour, and BuildFrame turns the scene into quads
 * that the tests compare with positions worked out by hand. Colours serve as name tags, since a
 * quad does not say which renderer it came from.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class SpriteDrawingTests : EngineTest
{
    /// <summary>
    /// Four texels at four to the unit make a square one unit wide, pivoted at its centre; under
    /// the test camera that is 100×100 pixels.
    /// </summary>
    readonly Sprite unit = new("unit", new Texture("unit", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);

    public SpriteDrawingTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera2D>();
        // The size is half the height of the view: 720 / (2 × 3.6) = 100. The world origin falls
        // on pixel (640, 360), and screen y runs downwards.
        camera.OrthographicSize = 3.6f; // 100 pixels per unit on 1280×720
    }

    SpriteRenderer Place(string name, int layer, int order, Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = unit;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        // Renderers that share layer and order get the same colour here, so a test that must tell
        // them apart sets its own.
        r.Color = new Color(layer, order, 0f);
        return r;
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_creation()
    {
        // Made first and with the lowest order, yet expected last, because the layer outranks
        // both.
        var front = Place("front", 1, -5);
        var first = Place("first", 0, 2);
        var second = Place("second", 0, 2);
        var back = Place("back", 0, -1);
        first.Color = Color.Red;
        second.Color = Color.Green;

        var quads = Runtime.Graphics.BuildFrame().Quads.ToArray();

        Assert.Equal([back.Color, first.Color, second.Color, front.Color], quads.Select(q => q.Color));
    }

    // Frames after the first mend the order kept from the last one: a few moves, a crowd of them, and
    // renderers that leave, come back or are new must all come out as a fresh sort would put them.
    [Theory]
    [InlineData(3)]
    [InlineData(60)]
    public void The_draw_order_follows_changes_from_frame_to_frame(int changesPerFrame)
    {
        // The fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var all = Enumerable.Range(0, 120).Select(i => Place($"r{i}", random.Next(3), random.Next(-4, 5))).ToList();
        // The colour holds the index in the list. Renderers added later carry on the count, which
        // keeps each colour distinct.
        for (var i = 0; i < all.Count; i++) all[i].Color = new Color(i / 255f, 0f, 0f);
        for (var frame = 0; frame < 12; frame++)
        {
            for (var c = 0; c < changesPerFrame; c++)
            {
                var r = all[random.Next(all.Count)];
                switch (random.Next(4))
                {
                    case 0: r.SortingOrder = random.Next(-4, 5); break;
                    // Switching a renderer off and on again must not cost it its place: the
                    // expected order goes by first creation.
                    case 1: r.SceneObject.SetActive(!r.SceneObject.ActiveSelf); break;
                    case 2: r.SortingLayer = random.Next(3); break;
                    default:
                        var added = Place($"new{all.Count}", random.Next(3), random.Next(-4, 5));
                        added.Color = new Color(all.Count / 255f, 0f, 0f);
                        all.Add(added);
                        break;
                }
            }
            // New renderers are appended, so the list index is the creation order. The expected
            // order is sorted afresh each frame, independently of the one the engine keeps.
            var expected = all.Select((r, creation) => (r, creation)).Where(e => e.r.SceneObject.ActiveSelf)
                .OrderBy(e => e.r.SortingLayer).ThenBy(e => e.r.SortingOrder).ThenBy(e => e.creation).Select(e => e.r.Color);

            Assert.Equal(expected, Runtime.Graphics.BuildFrame().Quads.ToArray().Select(q => q.Color));
        }
    }

    // A run nobody watches never draws, so the order must make room from the renderers that left.
    [Fact]
    public void Renderers_switched_on_and_off_in_frames_nobody_draws_take_no_new_memory()
    {
        var steady = Place("steady", 0, 1);
        var blinking = Place("blinking", 0, 0);
        void Blink(int times)
        {
            for (var i = 0; i < times; i++)
            {
                blinking.Enabled = false;
                blinking.Enabled = true;
            }
        }
        // A first round lets the kept lists grow to their working size, so that the measured round
        // shows only what repeated switching costs.
        Blink(5000);

        // With 50,000 pairs of switches, even a tiny allocation for each would go far beyond 1024.
        Assert.InRange(Allocation.Fewest(() => Blink(50_000)), 0, 1024);
        // One quad for each renderer, in the right order, shows that the many departures left no
        // stale entries behind.
        Assert.Equal([blinking.Color, steady.Color], Runtime.Graphics.BuildFrame().Quads.ToArray().Select(q => q.Color));
    }

    [Fact]
    public void A_sprite_sits_on_its_pivot_and_a_half_turn_mirrors_it()
    {
        var r = Place("archer", 0, 0, new Vector3(1f, 0f, 0f));
        var q = Runtime.Graphics.BuildFrame().Quads[0];
        // The centre at x = 1 is pixel 640 + 100 = 740, and half the side is 50, so x runs from
        // 690 to 790 and y from 310 to 410.
        Assert.Equal(new Vector2(690f, 310f), q.TopLeft);
        Assert.Equal(new Vector2(790f, 410f), q.BottomRight);

        // Half a turn about the y axis swaps the left and right corners; the quad is still drawn,
        // with its picture mirrored.
        r.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        q = Runtime.Graphics.BuildFrame().Quads[0];
        Assert.Equal(790f, q.TopLeft.X, 3);
        Assert.Equal(690f, q.TopRight.X, 3);
    }

    // A 40×20 picture, a texel to a pixel, with a 10×5 block at texels (10, 5) and clear all round.
    [Theory]
    [InlineData(false, 629f, 641f, 631f, 639f)]
    [InlineData(true, 651f, 639f, 649f, 641f)]
    public void A_plain_quad_keeps_only_what_shows_with_every_texel_and_the_opaque_block_where_they_were(bool flip, float left, float right, float opaqueLeft, float opaqueRight)
    {
        // Centred on (640, 360), the picture covers x 620 to 660 and y 350 to 370, so the block
        // covers 630 to 640 by 355 to 360. The quad keeps one texel of margin round it, 629 to 641
        // by 354 to 361, and the opaque part lies one texel inside it, 631 to 639 by 356 to 359.
        // Flipping mirrors x about 640, so 629 becomes 651.
        var sprite = Art.Bake(new Painter("margin", 40, 20).FillRect(new Rect(10, 5, 10, 5), Color.White));
        Art.BakeAll();
        var r = Place("margin", 0, 0);
        r.Sprite = sprite;
        r.FlipX = flip;

        var q = Runtime.Graphics.BuildFrame().Quads[0];

        Assert.Equal(new Vector2(left, 354f), q.TopLeft);
        Assert.Equal(new Vector2(right, 361f), q.BottomRight);
        var texels = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        // In texels the block runs from (10, 5) to (20, 10); one texel of margin gives (9, 4) to
        // (21, 11), counted from the sprite's place in its texture.
        Assert.Equal(new Vector2(sprite.Region.X + 9, sprite.Region.Y + 4), q.UvTopLeft * texels);
        Assert.Equal(new Vector2(sprite.Region.X + 21, sprite.Region.Y + 11), q.UvBottomRight * texels);
        // Opaque holds fractions of the quad, so this turns them into pixels. Unflipped, 2/12
        // across from 629 gives 631, and 2/7 down from 354 gives 356.
        Vector2 At(float across, float down) => q.TopLeft + (q.TopRight - q.TopLeft) * across + (q.BottomLeft - q.TopLeft) * down;
        Assert.Equal(new Vector2(opaqueLeft, 356f), At(q.Opaque.X, q.Opaque.Y));
        Assert.Equal(new Vector2(opaqueRight, 359f), At(q.Opaque.Z, q.Opaque.W));

        // A custom shader may draw where the picture is clear, so its quad stays whole.
        r.Material.Shader = new ShaderProgram("margin", null, "void main() {}");
        q = Runtime.Graphics.BuildFrame().Quads[0];
        // The whole picture starts at 640 - 20 = 620; flipped, its left edge lands on 660.
        Assert.Equal(new Vector2(flip ? 660f : 620f, 350f), q.TopLeft);
    }

    [Fact]
    public void A_sprite_in_strips_is_drawn_as_bands_from_its_foot_to_its_top_with_the_view_for_its_shader()
    {
        var r = Place("reed", 0, 0, new Vector3(1f, 0f, 0f));
        r.Strips = 4;
        var frame = Runtime.Graphics.BuildFrame();
        var bands = frame.Quads.ToArray();

        Assert.Equal(4, bands.Length);
        Assert.Equal((new Vector2(690f, 410f), new Vector2(790f, 410f)), (bands[0].BottomLeft, bands[0].BottomRight));
        Assert.Equal((new Vector2(690f, 310f), new Vector2(790f, 310f)), (bands[3].TopLeft, bands[3].TopRight));
        for (var i = 1; i < 4; i++)
        {
            // Neighbouring bands share their edge exactly, in position and in texture, so no gap
            // or seam can open between them. Each is 100 / 4 = 25 pixels high.
            Assert.Equal(bands[i - 1].TopLeft, bands[i].BottomLeft);
            Assert.Equal(bands[i - 1].UvTopRight, bands[i].UvBottomRight);
            Assert.Equal(25f, bands[i].BottomLeft.Y - bands[i].TopLeft.Y, 3);
        }
        // The texture's vertical coordinate runs downwards: 1 at the foot, 0 at the top.
        Assert.Equal((1f, 0f), (bands[0].UvBottomLeft.Y, bands[3].UvTopLeft.Y));

        // A shader working in world units maps the foot back onto its pixels.
        var view = ShaderProgram.WorldToScreenOf(frame.World);
        // X is pixels per unit, Y and Z the pixel of the world origin. The foot's left corner at
        // (0.5, -0.5) gives 640 + 50 = 690 and 360 + 50 = 410.
        Assert.Equal(new Vector2(690f, 410f), new Vector2(view.Y + 0.5f * view.X, view.Z - -0.5f * view.X));
    }

    [Fact]
    public void Off_screen_and_disabled_sprites_are_not_drawn()
    {
        // The view reaches 640 / 100 = 6.4 units to each side, so 40 is far outside it.
        Place("far", 0, 0, new Vector3(40f, 0f, 0f));
        Place("hidden", 0, 0).SceneObject.SetActive(false);
        Assert.Equal(0, Runtime.Graphics.BuildFrame().QuadCount);
    }

    [Fact]
    public void A_material_offset_scrolls_the_texture_and_stays_with_its_own_renderer()
    {
        var template = SceneObject.CreateTemplate("strip");
        var layer = template.AddComponent<SpriteRenderer>();
        layer.Sprite = unit;
        layer.Material.TextureScale = new Vector2(3f, 1f);

        var a = Objects.Instantiate(layer);
        var b = Objects.Instantiate(layer);
        a.Material.TextureOffset = new Vector2(0.25f, 0f);

        Assert.Equal(Vector2.Zero, b.Material.TextureOffset);
        Assert.Equal(Vector2.Zero, layer.Material.TextureOffset);
        var quads = Runtime.Graphics.BuildFrame().Quads.ToArray();
        Assert.Equal(new Vector2(0.25f, 0f), quads[0].UvTopLeft);
        // The right edge is the scale times 1 plus the offset: 3 + 0.25. The template itself is
        // not drawn, so the first two quads are the two instances.
        Assert.Equal(3.25f, quads[0].UvBottomRight.X, 5);
        Assert.Equal(0f, quads[1].UvTopLeft.X);
    }

    [Fact]
    public void Baked_sprites_batch_together_and_a_custom_shader_starts_a_batch_of_its_own()
    {
        var art = Enumerable.Range(0, 8).Select(i => Art.Bake(new Painter($"dot{i}", 8, 8).FillCircle(new(4, 4), 3, Color.White))).ToArray();
        for (var i = 0; i < 200; i++)
        {
            // Whole-number division spreads the sprites over x from -5 to 4 and y from -2 to 2,
            // all within view, so none drops out of the count.
            var r = Place($"s{i}", 0, 0, new Vector3(i % 10 - 5, i / 40 - 2, 0));
            r.Sprite = art[i % art.Length];
        }
        // Eight different pictures fit in one batch because baking puts them on a shared texture.
        Assert.Equal(1, Runtime.Graphics.BuildFrame().CountBatches());

        var sway = new ShaderProgram("sway", null, "void main() {}");
        var plant = Place("plant", 1, 0);
        plant.Sprite = art[0];
        plant.Material.Shader = sway;
        plant.Material.SetVector("_Bend", new Vector4(1, 0, 0, 0));
        // This sprite could share a batch with the first 200, but the plant is drawn between them
        // and the order must hold, which makes three.
        Place("after", 2, 0).Sprite = art[1];
        Assert.Equal(3, Runtime.Graphics.BuildFrame().CountBatches());
    }

    [Fact]
    public void A_burst_of_particles_flies_and_dies_out()
    {
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        emitter.Sprite = unit;
        emitter.Burst = 12;
        emitter.Duration = 0f;
        emitter.Lifetime = new Vector2(0.3f, 0.5f);
        emitter.Gravity = Vector2.Zero;
        Run.Step();
        Assert.Equal(12, emitter.ParticleCount);
        Run.Step(5);
        Assert.True(emitter.IsAlive);
        Assert.Equal(12, Runtime.Graphics.BuildFrame().QuadCount);
        // The longest life is 0.5 s and some steps have already run, so another half second
        // outlasts all twelve particles.
        Run.StepSeconds(0.5);
        Assert.False(emitter.IsAlive);
        Assert.Equal(0, Runtime.Graphics.BuildFrame().QuadCount);
    }
}
