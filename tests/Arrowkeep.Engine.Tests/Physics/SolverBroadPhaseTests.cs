using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine.Tests.Physics;

/// <summary>
/// The solver's broad phase side by side with the library's own, in two worlds given the same bodies
/// and the same moves: every fat box, every contact and every box query must come out the same.
/// </summary>
public class SolverBroadPhaseTests
{
    const int Walkers = 40, Falling = 12, Steps = 240;

    readonly World ours = new(new SolverBroadPhase()), library = new();
    readonly List<Body> oursBodies = [], libraryBodies = [];

    void Add(Func<World, Body> make)
    {
        oursBodies.Add(make(ours));
        libraryBodies.Add(make(library));
    }

    void Both(Action<Body> act, int index)
    {
        act(oursBodies[index]);
        act(libraryBodies[index]);
    }

    // A crowd of static boxes walking over a floor (some turning back, some stepping over each other),
    // balls falling among them, one body switched off and on and one turned dynamic and back.
    [Fact]
    public void A_walking_crowd_with_falling_bodies_gives_the_library_broad_phase_s_boxes_contacts_and_queries()
    {
        Add(w => w.CreateRectangle(200f, 1f, 1f, new AVector2(0f, -0.5f)));
        for (var i = 0; i < Walkers; i++)
        {
            var x = -20f + i;
            Add(w => w.CreateRectangle(0.6f, 1.2f, 1f, new AVector2(x, 0.6f)));
        }
        for (var i = 0; i < Falling; i++)
        {
            var x = -18f + i * 3.1f;
            Add(w =>
            {
                var ball = w.CreateCircle(0.3f, 1f, new AVector2(x, 3f + i % 4), BodyType.Dynamic);
                ball.LinearVelocity = new AVector2(i % 3 - 1, 0f);
                return ball;
            });
        }
        var random = new Random(11);
        var contacts = 0;
        for (var step = 0; step < Steps; step++)
        {
            for (var i = 1; i <= Walkers; i++)
            {
                var speed = (i % 5 - 2) * 0.02f + (float)random.NextDouble() * 0.01f;
                var hop = step % 60 == i % 60 ? 0.5f : 0f;
                Both(b =>
                {
                    var to = b.Position + new AVector2(speed, hop);
                    b.SetTransformIgnoreContacts(ref to, 0f);
                }, i);
            }
            if (step % 50 == 10) Both(b => b.Enabled = !b.Enabled, 3);
            if (step % 70 == 20) Both(b => b.BodyType = b.BodyType == BodyType.Static ? BodyType.Dynamic : BodyType.Static, 7);
            ours.Step(1f / 60);
            library.Step(1f / 60);

            SameFatBoxes();
            var pairs = Contacts(ours, oursBodies);
            Assert.Equal(Contacts(library, libraryBodies), pairs);
            contacts += pairs.Count;
            // Now and then only: a query brings every box up to date, which the steps must not need.
            if (step % 30 != 29) continue;
            var centre = new AVector2(-20f + step * 0.1f, 1f);
            var box = new AABB(centre - new AVector2(2f), centre + new AVector2(2f));
            Assert.Equal(Found(library, libraryBodies, box), Found(ours, oursBodies, box));
        }
        Assert.True(contacts > Steps, $"only {contacts} contacts over the run: the fixture no longer tests much");
    }

    void SameFatBoxes()
    {
        for (var i = 0; i < oursBodies.Count; i++)
        {
            if (!oursBodies[i].Enabled) continue;
            ours.ContactManager.BroadPhase.GetFatAABB(oursBodies[i].FixtureList[0].Proxies[0].ProxyId, out var mine);
            library.ContactManager.BroadPhase.GetFatAABB(libraryBodies[i].FixtureList[0].Proxies[0].ProxyId, out var theirs);
            Assert.Equal((theirs.LowerBound, theirs.UpperBound), (mine.LowerBound, mine.UpperBound));
        }
    }

    static SortedSet<(int, int)> Contacts(World world, List<Body> bodies)
    {
        var pairs = new SortedSet<(int, int)>();
        foreach (var contact in world.ContactList)
        {
            int a = bodies.IndexOf(contact.FixtureA.Body), b = bodies.IndexOf(contact.FixtureB.Body);
            pairs.Add((Math.Min(a, b), Math.Max(a, b)));
        }
        return pairs;
    }

    static SortedSet<int> Found(World world, List<Body> bodies, AABB box)
    {
        var found = new SortedSet<int>();
        world.QueryAABB(f =>
        {
            found.Add(bodies.IndexOf(f.Body));
            return true;
        }, ref box);
        return found;
    }
}
