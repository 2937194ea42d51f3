using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>
/// A scene that shows what the drawing and sound of the engine do, until the game's own scenes exist:
/// a gradient sky, a scrolling strip of hills, ground, a tower, trees, two archers facing each other
/// (one mirrored by a half turn), an animated figure of limbs on bones, sparks and two sizes of text.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    // Back to front.
    const int SkyLayer = -100, HillsLayer = -50, GroundLayer = 0, PropsLayer = 10, EffectsLayer = 20;

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera2D.MainTag };
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = DemoArt.SkyTop;

        Place("sky", DemoArt.Sky(), new Vector3(0, 0, 0), SkyLayer, scale: new Vector3(60f, 1.02f, 1f));
        Place("sun", DemoArt.Sun(), new Vector3(3.8f, 2.2f, 0), SkyLayer + 1);
        var hills = Place("hills", DemoArt.Hills(), new Vector3(0, -1.9f, 0), HillsLayer, scale: new Vector3(3f, 1f, 1f));
        hills.Material.TextureScale = new Vector2(3f, 1f);
        hills.SceneObject.AddComponent<DemoScroller>();
        Place("ground", DemoArt.Ground(), new Vector3(0, -1.8f, 0), GroundLayer);

        Place("tower", DemoArt.Tower(), new Vector3(-4.6f, -1.9f, 0), PropsLayer);
        Place("tree", DemoArt.Tree(), new Vector3(-1.6f, -1.9f, 0), PropsLayer - 1);
        Place("tree", DemoArt.Tree(), new Vector3(2.4f, -1.9f, 0), PropsLayer - 1, scale: new Vector3(1.3f, 1.3f, 1f));
        Place("archer", DemoArt.Archer(), new Vector3(1.2f, -1.9f, 0), PropsLayer);
        var mirrored = Place("archer facing right", DemoArt.Archer(), new Vector3(-0.6f, -1.9f, 0), PropsLayer);
        mirrored.Transform.EulerAngles = new Vector3(0, 180f, 0);

        // A figure of limb sprites on bones, standing and walking in turn; limbs come back to front.
        var order = 0;
        var figure = DemoFigure.BuildTemplate((limb, _) =>
        {
            var r = limb.AddComponent<SpriteRenderer>();
            r.SortingLayer = PropsLayer;
            r.SortingOrder = order++;
            return r;
        });
        Objects.Instantiate(figure, new Vector3(3.9f, -1.9f, 0), Euler.FromDegrees(0, 180f, 0)).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        var sparks = new SceneObject("sparks");
        sparks.Transform.Position = new Vector3(0.3f, -0.9f, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Sprite = Art.Bake(DemoArt.Spark());
        emitter.SortingLayer = EffectsLayer;
        emitter.Burst = 80;
        emitter.Rate = 40;
        emitter.Loop = true;
        emitter.Lifetime = new Vector2(0.8f, 1.6f);
        emitter.Speed = new Vector2(1.5f, 3.5f);
        emitter.Spread = 120f;
        emitter.Gravity = new Vector2(0, -3f);
        emitter.StartColor = Color.FromHex("#ffc030");
        emitter.EndColor = Color.FromHex("#ff200000");
        emitter.StartSize = 0.18f;
        emitter.EndSize = 0.04f;

        new SceneObject("captions").AddComponent<DemoCaptions>();

        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Clip = DemoSound.Chime();
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnEnable = true;
    }

    static SpriteRenderer Place(string name, Painter painter, Vector3 position, int layer, Vector3? scale = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Bake(painter);
        renderer.SortingLayer = layer;
        return renderer;
    }
}
