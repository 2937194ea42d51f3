/*
 * Gives a fighter's template a FighterLook and two hidden child objects, one for frozen and one
 * for poisoned. Add supplies what differs, the icon, the particle sprite and the emitter's tuning,
 * and Cue assembles the shared structure around it. WalkerRoster calls Add for each walker it
 * builds, with an icon height that grows with the unit's scale. The icons and the bubble are
 * painted once on first use and then shared between fighters.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// What a frozen or poisoned fighter carries besides its tint: over its head a snowflake with drifting
/// ice shards, or a drop of venom with rising bubbles. Shapes, not only colours, so the states read for
/// every player.
/// </summary>
internal static class StatusCues
{
    /// <summary>
    /// Above the layer 10 that the roster gives bodies, so a cue is not hidden by its fighter.
    /// </summary>
    const int CueLayer = 20;

    static readonly Lazy<Sprite> snowflake = new(Snowflake);
    static readonly Lazy<Sprite> venom = new(Venom);
    static readonly Lazy<Sprite> bubble = new(() => Art.Bake(new Painter("fx.bubble", 24, 24) { PixelsPerUnit = EffectArt.PixelsPerUnit }
        .FillCircle(new(12, 12), 10, Paint.Radial(new(9, 9), 12, Color.FromHex("#e8ffd0"), Color.FromHex("#5fbf2a")))
        .StrokeCircle(new(12, 12), 10, 1.5f, Color.FromHex("#2f6a12"))));

    /// <summary>Adds the look and both cues to a fighter's template; <paramref name="overHead"/> is where the icon floats.</summary>
    public static void Add(SceneObject fighter, Vector2 overHead)
    {
        var look = fighter.AddComponent<FighterLook>();
        // Shards start downwards in a wide spread and gravity pulls them on; they shrink from 0.16
        // to 0.06 while the end colour's zero alpha fades them out.
        look.FrozenCue = Cue(fighter, "FrozenCue", overHead, snowflake.Value, EffectArt.Shard(), e =>
        {
            (e.Direction, e.Spread, e.Gravity) = (-90f, 120f, new Vector2(0, -1.5f));
            (e.StartColor, e.EndColor) = (Color.White, Color.FromHex("#9fe0ff00"));
            (e.StartSize, e.EndSize) = (0.16f, 0.06f);
        });
        // The reverse of the ice: bubbles leave upwards, positive gravity keeps lifting them, and
        // they double in size as they fade.
        look.PoisonedCue = Cue(fighter, "PoisonedCue", overHead, venom.Value, bubble.Value, e =>
        {
            (e.Direction, e.Spread, e.Gravity) = (90f, 60f, new Vector2(0, 1.2f));
            (e.StartColor, e.EndColor) = (Color.FromHex("#d8ffb0e0"), Color.FromHex("#5fbf2a00"));
            (e.StartSize, e.EndSize) = (0.1f, 0.2f);
        });
    }

    /// <summary>
    /// Both the icon and the particles hang under one parent, so switching that single object shows
    /// or hides the entire cue.
    /// </summary>
    static SceneObject Cue(SceneObject fighter, string name, Vector2 overHead, Sprite icon, Sprite particle, Action<ParticleEmitter> tune)
    {
        var cue = new SceneObject(name, fighter.Transform);
        var iconObject = new SceneObject("Icon", cue.Transform);
        iconObject.Transform.LocalPosition = new Vector3(overHead, 0);
        var picture = iconObject.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer) = (icon, CueLayer);
        var body = new SceneObject("Particles", cue.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var emitter = body.AddComponent<ParticleEmitter>();
        (emitter.Sprite, emitter.SortingLayer, emitter.Loop, emitter.Burst, emitter.Rate) = (particle, CueLayer, true, 4, 9);
        (emitter.Lifetime, emitter.Speed, emitter.MaxParticles) = (new Vector2(0.6f, 1f), new Vector2(0.3f, 0.8f), 24);
        // Runs after the shared settings, so a cue's own tuning can override them.
        tune(emitter);
        // A template starts with neither state showing; FighterLook holds the reference needed to
        // turn the cue on.
        cue.SetActive(false);
        return cue;
    }

    static Sprite Snowflake()
    {
        var painter = new Painter("fx.snowflake", 48, 48) { PixelsPerUnit = EffectArt.PixelsPerUnit };
        var centre = new Vector2(24, 24);
        // Two passes, dark then light: in a single loop each later arm's dark stroke would cover
        // the pale centre of the arms before it.
        for (var arm = 0; arm < 6; arm++)
        {
            // Steps of 60 degrees: arm 1 points along (0.5, 0.87), and side is that direction
            // turned a quarter, (-0.87, 0.5), for the twigs.
            var angle = arm * MathF.PI / 3;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            painter.Line(centre - dir * 2, centre + dir * 21, 6, Color.FromHex("#1f5f8a"));
            painter.Line(centre + dir * 12, centre + dir * 17 + side * 6, 4, Color.FromHex("#1f5f8a"));
            painter.Line(centre + dir * 12, centre + dir * 17 - side * 6, 4, Color.FromHex("#1f5f8a"));
        }
        for (var arm = 0; arm < 6; arm++)
        {
            var angle = arm * MathF.PI / 3;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            // Half the width of the dark line and one pixel shorter, which leaves a rim of 1.5
            // pixels along each side and a dark tip.
            painter.Line(centre, centre + dir * 20, 3, Color.FromHex("#e8f8ff"));
            painter.Line(centre + dir * 12, centre + dir * 16 + side * 5, 2, Color.FromHex("#e8f8ff"));
            painter.Line(centre + dir * 12, centre + dir * 16 - side * 5, 2, Color.FromHex("#e8f8ff"));
        }
        return Art.Bake(painter);
    }

    static Sprite Venom()
    {
        // Mirrored about x = 24, with y running down: the point is at 3, the widest part at 29 and
        // the rounded bottom at 44.
        Vector2[] drop = [new(24, 3), new(33, 19), new(37, 29), new(33, 39), new(24, 44), new(15, 39), new(11, 29), new(15, 19)];
        return Art.Bake(new Painter("fx.venom", 48, 48) { PixelsPerUnit = EffectArt.PixelsPerUnit }
            .FillPolygon(drop, Paint.Radial(new(20, 26), 22, Color.FromHex("#d6ff8a"), Color.FromHex("#3f9a1c")))
            .StrokePolygon(drop, 2.5f, Color.FromHex("#1e4a0c"))
            .FillCircle(new(19, 27), 4, Color.FromHex("#f4ffe0")));
    }
}
