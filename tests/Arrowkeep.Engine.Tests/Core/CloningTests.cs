using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class CloningTests : EngineTest
{
    sealed class Stats { public int Health = 10; }

    sealed class Rig : Behaviour
    {
        public Transform? hand;
        public List<Transform> limbs = [];
        public Transform[] limbArray = [];
        public SceneObject? projectile;
        public Stats? stats;
        public float speed;
        [NotCloned] public int hits;
    }

    sealed class Limb : Behaviour
    {
        public Rig? body;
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
        arm.AddComponent<Limb>().body = rig;
        rig.hand = hand.Transform;
        rig.limbs = [arm.Transform, hand.Transform];
        rig.limbArray = [hand.Transform];
        rig.projectile = arrow;
        rig.stats = shared;
        rig.speed = 2.5f;
        rig.hits = 7;

        var clone = Objects.Instantiate(template, new Vector3(5, 1, 0), Quaternion.Identity);
        var copy = clone.GetComponent<Rig>()!;
        var cloneArm = clone.Transform.Find("arm")!;
        var cloneHand = clone.Transform.Find("arm/hand")!;

        Assert.Same(cloneHand, copy.hand);
        Assert.NotSame(rig.limbs, copy.limbs);
        Assert.Equal([cloneArm, cloneHand], copy.limbs);
        Assert.Equal([cloneHand], copy.limbArray);
        Assert.Same(copy, cloneArm.SceneObject.GetComponent<Limb>()!.body);
        Assert.Same(arrow, copy.projectile);
        Assert.Same(shared, copy.stats);
        Assert.Equal(2.5f, copy.speed);
        Assert.Equal(0, copy.hits);
        Assert.Equal(template.Id, clone.TemplateId);
        Assert.Equal(new Vector3(5, 1, 0), clone.Transform.Position);
        Assert.Same(rig, template.Transform.Find("arm")!.SceneObject.GetComponent<Limb>()!.body);
    }

    [Fact]
    public void Find_all_lists_components_in_scene_order_with_or_without_inactive_ones()
    {
        var first = new SceneObject("first").AddComponent<Limb>();
        var hidden = new SceneObject("hidden");
        var inner = new SceneObject("inner", hidden.Transform).AddComponent<Limb>();
        hidden.SetActive(false);
        var last = new SceneObject("last").AddComponent<Limb>();
        SceneObject.CreateTemplate("t").AddComponent<Limb>();

        Assert.Equal([first, last], Objects.FindAll<Limb>());
        Assert.Equal([first, inner, last], Objects.FindAll<Limb>(includeInactive: true));
    }
}
