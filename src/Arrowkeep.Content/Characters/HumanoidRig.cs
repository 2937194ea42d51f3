using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The body every humanoid shares: limb sprites on bones under a hip, back limbs shaded and drawn
/// behind the torso, a weapon slot in the front hand, and the shared controller on the root. The bone
/// names below are the paths the humanoid clips animate.
/// </summary>
public static class HumanoidRig
{
    public const string Hip = "hip";
    public const string Torso = "hip/torso";
    public const string Head = "hip/torso/head";
    public const string ArmBack = "hip/torso/armBack";
    public const string ForearmBack = "hip/torso/armBack/forearm";
    public const string ArmFront = "hip/torso/armFront";
    public const string ForearmFront = "hip/torso/armFront/forearm";
    public const string LegBack = "hip/legBack";
    public const string ShinBack = "hip/legBack/shin";
    public const string LegFront = "hip/legFront";
    public const string ShinFront = "hip/legFront/shin";

    /// <summary>Where a weapon picture goes; a kind without a weapon leaves it empty.</summary>
    public const string WeaponSlot = "hip/torso/armFront/forearm/weapon";

    /// <summary>Height of the hip above the feet, in world units.</summary>
    public const float HipHeight = 0.86f;

    static readonly Color backShade = new(0.72f, 0.72f, 0.76f);

    /// <summary>A template of one humanoid; the caller adds its behaviours. Limbs draw on this sorting layer.</summary>
    public static SceneObject Build(string name, HumanoidLook look, int sortingLayer, bool armed = true)
    {
        var root = SceneObject.CreateTemplate(name);
        var order = 0;
        Transform Limb(Transform parent, string bone, Vector2 at, Sprite? sprite, bool back = false)
        {
            var obj = new SceneObject(bone, parent);
            obj.Transform.LocalPosition = new Vector3(at, 0);
            if (sprite == null) return obj.Transform;
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = sortingLayer;
            renderer.SortingOrder = order++;
            if (back) renderer.Color = backShade;
            return obj.Transform;
        }

        var hip = Limb(root.Transform, "hip", new Vector2(0, HipHeight), null);
        // Made in drawing order, back to front; the torso is made before its children but must draw
        // between the back and the front limbs, so it comes second.
        var torso = new SceneObject("torso", hip).Transform;
        Limb(Limb(torso, "armBack", new Vector2(0.03f, 0.58f), look.UpperArm, back: true), "forearm", new Vector2(0, -0.33f), look.Forearm, back: true);
        Limb(Limb(hip, "legBack", new Vector2(0.04f, 0.02f), look.Thigh, back: true), "shin", new Vector2(0, -0.39f), look.Shin, back: true);
        Limb(Limb(hip, "legFront", new Vector2(-0.04f, 0.02f), look.Thigh), "shin", new Vector2(0, -0.39f), look.Shin);
        var torsoPicture = torso.SceneObject.AddComponent<SpriteRenderer>();
        torsoPicture.Sprite = look.Torso;
        torsoPicture.SortingLayer = sortingLayer;
        torsoPicture.SortingOrder = order++;
        Limb(torso, "head", new Vector2(0, 0.64f), look.Head);
        var forearm = Limb(Limb(torso, "armFront", new Vector2(-0.03f, 0.58f), look.UpperArm), "forearm", new Vector2(0, -0.33f), look.Forearm);
        var weapon = Limb(forearm, "weapon", new Vector2(0, -0.32f), armed ? look.Weapon : null);
        weapon.LocalRotation = Euler.FromZ(50f); // point forward and up
        // Between the upper arm and the forearm, so the hand closes over the grip.
        if (armed) weapon.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder = order - 3;
        root.AddComponent<Animator>().Controller = HumanoidClips.Controller;
        return root;
    }
}
