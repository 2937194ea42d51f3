using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>
/// A small figure of limb sprites on bones, with an idle and a walk clip on one controller: the float
/// "speed" above 0.1 walks, below it stands. The walk calls "Footstep" on the figure's behaviours as
/// each foot lands. How a limb shows its sprite is the caller's choice (a sprite renderer in the
/// window), so the figure is built through <c>addLimb</c>, which must return the holder it added.
/// </summary>
public static class DemoFigure
{
    public const string Speed = "speed";
    public const string Footstep = "Footstep";

    static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>Shared by every figure.</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>A template of the figure; clone it into a scene to see it.</summary>
    public static SceneObject BuildTemplate(Func<SceneObject, Sprite, IHasSprite> addLimb)
    {
        var root = SceneObject.CreateTemplate("DemoFigure");
        var hip = Bone(root.Transform, "hip", new Vector2(0, 0.9f));
        Limb(hip, "legBack", Vector2.Zero, Limbs.Leg, addLimb);
        Limb(hip, "legFront", Vector2.Zero, Limbs.Leg, addLimb);
        var torso = Limb(hip, "torso", Vector2.Zero, Limbs.Torso, addLimb);
        Limb(torso, "armBack", new Vector2(0, 0.6f), Limbs.Arm, addLimb);
        Limb(torso, "head", new Vector2(0, 0.7f), Limbs.Head, addLimb);
        Limb(torso, "armFront", new Vector2(0, 0.6f), Limbs.Arm, addLimb);
        root.AddComponent<Animator>().Controller = Controller;
        root.AddComponent<DemoWalker>();
        return root;
    }

    static Transform Bone(Transform parent, string name, Vector2 at)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = new Vector3(at, 0);
        return bone;
    }

    static Transform Limb(Transform parent, string name, Vector2 at, Sprite sprite, Func<SceneObject, Sprite, IHasSprite> addLimb)
    {
        var bone = Bone(parent, name, at);
        addLimb(bone.SceneObject, sprite).Sprite = sprite;
        return bone;
    }

    static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Idle")
            .Linear("hip/torso", AnimatedProperty.PositionY, (0, 0), (0.6f, -0.03f), (1.2f, 0))
            .Linear("hip/torso/armFront", AnimatedProperty.RotationZ, (0, 4), (0.6f, -4), (1.2f, 4))
            .Linear("hip/torso/armBack", AnimatedProperty.RotationZ, (0, -4), (0.6f, 4), (1.2f, -4))
            .Linear("hip/legFront", AnimatedProperty.RotationZ, (0, 0))
            .Linear("hip/legBack", AnimatedProperty.RotationZ, (0, 0));
        var walk = new AnimationClip("Walk")
            .Linear("hip/legFront", AnimatedProperty.RotationZ, (0, 28), (0.4f, -28), (0.8f, 28))
            .Linear("hip/legBack", AnimatedProperty.RotationZ, (0, -28), (0.4f, 28), (0.8f, -28))
            .Linear("hip/torso/armFront", AnimatedProperty.RotationZ, (0, -22), (0.4f, 22), (0.8f, -22))
            .Linear("hip/torso/armBack", AnimatedProperty.RotationZ, (0, 22), (0.4f, -22), (0.8f, 22))
            .Linear("hip", AnimatedProperty.PositionY, (0, 0.9f), (0.2f, 0.95f), (0.4f, 0.9f), (0.6f, 0.95f), (0.8f, 0.9f))
            .Event(0.2f, Footstep)
            .Event(0.6f, Footstep);
        var c = new AnimatorController("DemoFigure").AddParameter(Speed, AnimatorParameterType.Float);
        var standing = c.AddState("Idle", idle);
        var walking = c.AddState("Walk", walk);
        standing.AddTransition(walking).When(Speed, ConditionMode.Greater, 0.1f);
        walking.AddTransition(standing).When(Speed, ConditionMode.Less, 0.1f);
        return c;
    }

    /// <summary>The limb pictures, each with its pivot at the joint it turns about.</summary>
    static class Limbs
    {
        static readonly Color edge = new(0.12f, 0.10f, 0.09f);
        public static readonly Sprite Leg = Part("demo-leg", 18, 90, new Color(0.35f, 0.30f, 0.55f), new Vector2(0.5f, 1f));
        public static readonly Sprite Arm = Part("demo-arm", 14, 70, new Color(0.85f, 0.62f, 0.45f), new Vector2(0.5f, 1f));
        public static readonly Sprite Torso = Part("demo-torso", 40, 80, new Color(0.70f, 0.22f, 0.18f), new Vector2(0.5f, 0f));
        public static readonly Sprite Head = Part("demo-head", 36, 36, new Color(0.90f, 0.70f, 0.52f), new Vector2(0.5f, 0f));

        static Sprite Part(string name, int width, int height, Color fill, Vector2 pivot) =>
            DemoPanelArt.Box(name, width, height, width / 2 - 1, 2, fill, edge, pivot);
    }
}
