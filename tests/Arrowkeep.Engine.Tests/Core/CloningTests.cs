/*
 * Checks what Objects.Instantiate does with component fields when it clones a template tree, and
 * which components Objects.FindAll returns. The cloning tests set fields on small nested
 * behaviours, clone the template and compare references between the two trees. A reference into
 * the template's tree must lead to the matching part of the clone, while one that leads outside it
 * stays shared.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class CloningTests : EngineTest
{
    sealed class Stats { public int Health = 10; }

    sealed class Rig : Behaviour
    {
        public Transform? Hand;
        public List<Transform> Limbs = [];
        public Transform[] LimbArray = [];
        public SceneObject? Projectile;
        public Stats? Stats;
        public float Speed;
        /// <summary>
        /// The template holds 7 here and the clone must hold 0, the value its own constructor
        /// leaves, because the attribute keeps the field out of the copy.
        /// </summary>
        [NotCloned] public int Hits;
    }

    sealed class Limb : Behaviour
    {
        public Rig? Body;
    }

    sealed class Quiver : Behaviour
    {
        /// <summary>
        /// Has no initializer, so a newly made Quiver holds null here and a clone has no list of
        /// its own to copy into.
        /// </summary>
        public List<SceneObject>? Arrows;
    }

    [Fact]
    public void A_clone_points_into_its_own_tree_and_shares_what_lies_outside()
    {
        var arrow = SceneObject.CreateTemplate("arrow");
        var shared = new Stats();
        var template = SceneObject.CreateTemplate("soldier");
        var rig = template.AddComponent<Rig>();
        var arm = new SceneObject("arm", template.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        arm.AddComponent<Limb>().Body = rig;
        rig.Hand = hand.Transform;
        rig.Limbs = [arm.Transform, hand.Transform];
        rig.LimbArray = [hand.Transform];
        rig.Projectile = arrow;
        rig.Stats = shared;
        rig.Speed = 2.5f;
        rig.Hits = 7;

        var clone = Objects.Instantiate(template, new Vector3(5, 1, 0), Quaternion.Identity);
        var copy = clone.GetComponent<Rig>()!;
        var cloneArm = clone.Transform.Find("arm")!;
        var cloneHand = clone.Transform.Find("arm/hand")!;

        Assert.Same(cloneHand, copy.Hand);
        Assert.NotSame(rig.Limbs, copy.Limbs);
        Assert.Equal([cloneArm, cloneHand], copy.Limbs);
        Assert.Equal([cloneHand], copy.LimbArray);
        Assert.Same(copy, cloneArm.SceneObject.GetComponent<Limb>()!.Body);
        Assert.Same(arrow, copy.Projectile);
        Assert.Same(shared, copy.Stats);
        Assert.Equal(2.5f, copy.Speed);
        Assert.Equal(0, copy.Hits);
        Assert.Equal(template.Id, clone.TemplateId);
        Assert.Equal(new Vector3(5, 1, 0), clone.Transform.Position);
        // Remapping may write only to the clone: the template's arm must still point at the
        // template's rig.
        Assert.Same(rig, template.Transform.Find("arm")!.SceneObject.GetComponent<Limb>()!.Body);
    }

    [Fact]
    public void A_list_is_copied_into_the_clones_own_and_one_the_constructor_did_not_make_is_refused_by_name()
    {
        var template = SceneObject.CreateTemplate("archer");
        var rig = template.AddComponent<Rig>();
        // Null is copied as null, even though the clone's constructor made an empty list for this
        // field.
        rig.Limbs = null!;
        Assert.Null(Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Rig>()!.Limbs);

        var shared = new List<Transform> { template.Transform };
        rig.Limbs = shared;
        var copy = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(shared, copy.GetComponent<Rig>()!.Limbs);
        Assert.Equal([copy.Transform], copy.GetComponent<Rig>()!.Limbs);
        // The clone's list holds the clone's transform, so the template's list must be checked for
        // an entry overwritten in place.
        Assert.Equal([template.Transform], shared);

        var quiver = SceneObject.CreateTemplate("quiver");
        // An empty list is enough for the refusal, since what counts is non-null here against null
        // in the new Quiver.
        quiver.AddComponent<Quiver>().Arrows = [];
        var error = Assert.Throws<InvalidOperationException>(() => Objects.Instantiate(quiver, Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Quiver.Arrows", error.Message);
    }

    [Fact]
    public void Find_all_lists_components_in_scene_order_with_or_without_inactive_ones()
    {
        var first = new SceneObject("first").AddComponent<Limb>();
        var hidden = new SceneObject("hidden");
        // Active itself but under an inactive parent, so only the includeInactive search finds it,
        // between first and last.
        var inner = new SceneObject("inner", hidden.Transform).AddComponent<Limb>();
        hidden.SetActive(false);
        var last = new SceneObject("last").AddComponent<Limb>();
        // Neither search below may return this one, because it sits on a template.
        SceneObject.CreateTemplate("t").AddComponent<Limb>();

        Assert.Equal([first, last], Objects.FindAll<Limb>());
        Assert.Equal([first, inner, last], Objects.FindAll<Limb>(includeInactive: true));
    }
}
