/*
 * Builds the whole scene in one call: camera, ground strip, effect pool, labels and six posed
 * figures. Each row entry becomes its own template with a RigPose, which is then cloned onto the
 * ground at the matching place. From then on the clones run themselves: RigPose replays the motion
 * and takes its effects from the pool set up here, while RigLabels writes the names through the
 * main camera.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// A developer's look at the humanoid: one figure per motion in a row on a strip of ground, each
/// named underneath, replaying its motion with the pooled effects that belong to it.
/// </summary>
public static class RigShowcaseScene
{
    public const string Name = "Barracks";
    /// <summary>
    /// World height of the ground's surface, shared by the strip's top edge and the figures' feet.
    /// </summary>
    const float Ground = -1.5f;

    // The falls need room: the backward fall lands to the right of its feet, the forward one to the left.
    static readonly float[] places = [-4.4f, -3f, -1.6f, -0.2f, 1f, 4.1f];
    const int FigureLayer = 10;

    static readonly Color sky = Color.FromHex("#8fb8d8");

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        camera.OrthographicSize = 2.8f;
        camera.BackgroundColor = sky;

        var strip = new SceneObject("ground").AddComponent<SpriteRenderer>();
        // At 48 / 2.5 = 19.2 pixels per unit the picture is 2.5 units high and about 3.3 wide; the
        // 3.5 stretch below makes it about 11.7 wide. The pivot on the top edge puts the grass
        // exactly at Ground.
        strip.Sprite = Art.Bake(new Painter("barracks.ground", 64, 48) { PixelsPerUnit = 48 / 2.5f, Pivot = new(0.5f, 1f) }
            .FillRect(new Rect(0, 2, 64, 46), Paint.Linear(new(0, 2), Color.FromHex("#8a6a46"), new(0, 48), Color.FromHex("#4d3624")))
            .FillRect(new Rect(0, 0, 64, 2), Color.FromHex("#6fae4a")));
        strip.Transform.Position = new Vector3(0, Ground, 0);
        strip.Transform.LocalScale = new Vector3(3.5f, 1, 1);

        var effects = FightEffects.BuildAll();
        // Taken by position, so this must follow the order in which BuildAll returns its effects;
        // WalkerRoster relies on the same order.
        var (spark, puddle, frozen, puff) = (effects[0], effects[1], effects[2], effects[3]);
        var pool = new SceneObject("Pool");
        // Kept inactive until the preload lists are filled, so the pool is not switched on without
        // them.
        pool.SetActive(false);
        var helper = pool.AddComponent<EffectPool>();
        helper.ObjectsToPreload = effects;
        helper.ObjectsToPreloadTimes = [4, 6, 2, 2];
        pool.SetActive(true);

        var soldier = new HumanoidLook("soldier", Color.FromHex("#3f6fb5"), Color.FromHex("#3b3b4f"), Color.FromHex("#9aa5b1"));
        var raider = new HumanoidLook("raider", Color.FromHex("#b0412e"), Color.FromHex("#4a3a2a"), Color.FromHex("#6b4a2f"));
        (RigPose.MotionKind Motion, HumanoidLook Look, bool FacesRight, SceneObject? Effect, SceneObject? OnGround)[] row =
        [
            (RigPose.MotionKind.Idle, soldier, true, null, null),
            (RigPose.MotionKind.Walk, soldier, true, null, null),
            (RigPose.MotionKind.Hit, raider, false, spark, puddle),
            (RigPose.MotionKind.Stun, raider, false, null, null),
            (RigPose.MotionKind.Die, raider, false, frozen, null),
            (RigPose.MotionKind.Die2, soldier, false, null, puff),
        ];
        var labels = new SceneObject("labels").AddComponent<RigLabels>();
        // Row and places are matched by index and must stay equally long and in the same order, or
        // a fall loses the room left for it.
        for (var i = 0; i < row.Length; i++)
        {
            var (motion, look, facesRight, effect, onGround) = row[i];
            var template = HumanoidRig.Build($"{look.Head.Name}-{motion}", look, FigureLayer);
            // The pose is set up on the template before cloning, so the clone starts with its
            // motion and effects.
            var pose = template.AddComponent<RigPose>();
            pose.Motion = motion;
            pose.Every = motion is RigPose.MotionKind.Hit ? 1.2f : 3f;
            pose.Effect = effect;
            pose.GroundEffect = onGround;
            var at = new Vector3(places[i], Ground, 0);
            // The rig faces left as built, so a half turn about the vertical axis makes it face
            // right.
            Objects.Instantiate(template, at, Euler.FromDegrees(0, facesRight ? 180f : 0f, 0));
            labels.Add(motion.ToString().ToLowerInvariant(), at + new Vector3(0, -0.25f, 0));
        }
    }
}
