/*
 * Compares the pictures of enemies and player figures pixel by pixel. The constructor builds one
 * template of each kind on both sides plus the archer, then bakes the art, and the tests read the
 * resulting sprites through Picture and Pixel. One test compares banner outlines by opacity alone,
 * the other compares chest colours by hue.
 */
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Tests.Characters;

/// <summary>The two sides are told apart by colour and, for a player who cannot see the colours, by shape.</summary>
public class SideLookTests : ContentTest
{
    readonly SceneObject[] enemies, players;

    public SideLookTests()
    {
        var units = UnitTable.Load(ContentFolder.Data());
        var roster = new WalkerRoster(units);
        // The archer is not among the soldier kinds of the roster, so it is built separately and
        // added to the players' side.
        var archer = ArcherTemplates.Place(SceneObject.CreateTemplate("field").Transform, default, ArcherTemplates.Arrow(), ArcherUpgrades.Build(units.Archer)).SceneObject;
        enemies = [.. WalkerRoster.EnemyKinds.Select(k => roster.Find(k)!)];
        players = [.. WalkerRoster.SoldierKinds.Select(k => roster.Find(k)!), archer];
        // Baking comes after all the figures are built, so that every sprite they use has pixels
        // to read.
        Art.BakeAll();
    }

    static Sprite Picture(SceneObject figure, string bone) =>
        figure.Transform.Find(bone)!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;

    static Color Pixel(Sprite sprite, int x, int y)
    {
        var t = sprite.Texture;
        // A sprite is a region of a larger texture stored row by row, four bytes a pixel. With a
        // texture 256 wide and a region at (64, 32), pixel (24, 30) starts at ((32 + 30) * 256 +
        // 64 + 24) * 4 = 63840.
        var i = (((int)sprite.Region.Y + y) * t.Width + (int)sprite.Region.X + x) * 4;
        return Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    static (float Hue, float Saturation) HueOf(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var span = max - min;
        // Grey has no hue, and leaving here avoids dividing by a zero span.
        if (span <= 0) return (0, 0);
        // Hue in sixths of the colour circle, counted from the strongest channel. For (0.2, 0.4,
        // 0.8) blue leads: 4 - 0.2 / 0.6 = 3.67, or 220 degrees, with saturation 0.75. Adding 360
        // below lifts the negative hues just short of red into range.
        var hue = max == c.R ? (c.G - c.B) / span : max == c.G ? 2 + (c.B - c.R) / span : 4 + (c.R - c.G) / span;
        return ((hue * 60 + 360) % 360, span / max);
    }

    /// <summary>
    /// Hues lie on a circle, so 350 and 10 are 20 apart, not 340.
    /// </summary>
    static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360 - MathF.Abs(a - b));

    [Fact]
    public void Every_figure_carries_its_sides_banner_and_the_two_banners_differ_in_outline()
    {
        var enemyBanner = Picture(enemies[0], HumanoidRig.Torso + "/" + SideEmblems.BoneName);
        var playerBanner = Picture(players[0], HumanoidRig.Torso + "/" + SideEmblems.BoneName);
        // Same compares references: a whole side must share one sprite, not merely equal ones, so
        // comparing the first of each side below covers everyone.
        Assert.All(enemies, e => Assert.Same(enemyBanner, Picture(e, HumanoidRig.Torso + "/" + SideEmblems.BoneName)));
        Assert.All(players, p => Assert.Same(playerBanner, Picture(p, HumanoidRig.Torso + "/" + SideEmblems.BoneName)));

        // Shape alone, colours set aside: where one banner is cloth and the other is not.
        var (w, h) = ((int)enemyBanner.Region.Width, (int)enemyBanner.Region.Height);
        var differing = 0;
        // A pixel counts as cloth when it is more than half opaque, and is counted when just one
        // of the banners has cloth there.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                if (Pixel(enemyBanner, x, y).A > 0.5f != Pixel(playerBanner, x, y).A > 0.5f) differing++;
        Assert.True(differing > 80, $"the banners' outlines differ in only {differing} pixels");
    }

    [Fact]
    public void No_enemy_wears_a_colour_near_any_of_the_players_side()
    {
        // The middle of the chest shows the kind's cloth.
        static (float Hue, float Saturation) Cloth(SceneObject figure) => HueOf(Pixel(Picture(figure, HumanoidRig.Torso), 24, 30));

        foreach (var enemy in enemies)
        {
            var (hue, saturation) = Cloth(enemy);
            if (saturation < 0.25f) continue; // grey is no side's colour
            foreach (var player in players)
                Assert.True(HueDistance(hue, Cloth(player).Hue) >= 60, $"{enemy.Name} ({hue:0}°) looks like {player.Name} ({Cloth(player).Hue:0}°)");
        }
    }
}
