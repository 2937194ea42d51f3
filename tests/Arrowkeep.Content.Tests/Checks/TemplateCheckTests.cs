/*
 * Checks that the shipped walker and level templates pass the template check, and that a template
 * with one required reference removed is refused with its name and the field's. Templates come
 * from the roster and the field builder, both fed by the shipped unit table; the breaking tests
 * damage one in place and compare the exception's whole message. Another test compares fields
 * built on demand with fields built in sequence.
 */
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Checks;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Content.Tests.Checks;

public class TemplateCheckTests : ContentTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this table is read before the
    /// headless runtime starts. The roster is built in the constructor body, when the runtime is
    /// already up.
    /// </summary>
    readonly UnitTable units = UnitTable.Load(ContentFolder.Data());
    readonly WalkerRoster roster;

    public TemplateCheckTests() => roster = new WalkerRoster(units);

    [Fact]
    public void The_shipped_templates_pass()
    {
        foreach (var template in roster.Templates) TemplateCheck.Walker(template);
        // A field is checked as it is built, on its first play: every level's is checked here.
        foreach (var level in FieldTemplates.Levels(LevelTable.Load(ContentFolder.Data()).Levels.Count, ArcherUpgrades.Build(units.Archer))) TemplateCheck.Level(level);
    }

    /// <summary>
    /// One list is asked straight for index 29, the other is walked through its first 29 fields
    /// beforehand. Equal descriptions show that a field does not depend on which ones were built
    /// earlier, and the same instance on two reads shows that it is kept.
    /// </summary>
    [Fact]
    public void A_field_built_on_its_first_play_is_the_one_built_in_order_and_is_built_once()
    {
        var archer = ArcherUpgrades.Build(units.Archer);
        var alone = FieldTemplates.Levels(30, archer);
        var inOrder = FieldTemplates.Levels(30, archer);
        foreach (var field in inOrder.Take(29)) Assert.NotNull(field);

        Assert.Equal(Describe(inOrder[29].Transform), Describe(alone[29].Transform));
        Assert.Equal("Level 30", alone[29].Name);
        Assert.Same(alone[29], alone[29]);
        Assert.Equal(30, alone.Count);
    }

    // Every object's name, place and components, depth first.
    static string Describe(Transform t) =>
        $"{t.SceneObject.Name}@{t.LocalPosition}[{string.Join(",", t.SceneObject.GetComponents<Component>().Select(c => c.GetType().Name))}]"
        + "(" + string.Join(";", Enumerable.Range(0, t.ChildCount).Select(i => Describe(t.GetChild(i)))) + ")";

    /// <summary>
    /// Walker kind, the breakage to apply, and the field name expected in the message. The breakage
    /// text must match a case of the switch in the test, or nothing is broken and the expected
    /// exception never comes.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { WalkerRoster.EnemyMelee, "melee checkPoint", "MeleeAttack.CheckPoint" },
        { WalkerRoster.SoldierRanged, "bullet", "RangedAttack.Bullet" },
        { WalkerRoster.EnemyThrower, "grenade", "ThrowAttack.Grenade" },
        { WalkerRoster.EnemyBurrower, "detector checkPoint", "TargetDetector.CheckPoint" },
        { WalkerRoster.EnemyHeavy, "animator controller", "Animator.Controller" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_missing_required_reference_names_the_template_and_the_field(string kind, string breakage, string field)
    {
        // The template is damaged in place. xUnit makes a new test object for each case, so the
        // next case starts from a roster of its own.
        var template = roster.Find(kind)!;
        switch (breakage)
        {
            case "melee checkPoint": template.GetComponent<MeleeAttack>()!.CheckPoint = null; break;
            case "bullet": template.GetComponent<RangedAttack>()!.Bullet = null; break;
            case "grenade": template.GetComponent<ThrowAttack>()!.Grenade = null; break;
            case "detector checkPoint": template.GetComponent<TargetDetector>()!.CheckPoint = null; break;
            case "animator controller": template.GetComponent<Animator>()!.Controller = null; break;
        }
        var e = Assert.Throws<ContentException>(() => TemplateCheck.Walker(template));
        Assert.Equal($"content: template \"{kind}\", field \"{field}\": is missing: the game cannot run without it", e.Message);
    }

    [Fact]
    public void An_arrow_without_its_head_is_named()
    {
        var level = FieldTemplates.Level(1, ArcherUpgrades.Build(units.Archer));
        // Inactive objects are searched too, and Single demands exactly one archer in the level.
        var arrow = level.GetComponentsInChildren<Archer>(includeInactive: true).Single().Arrow!;
        // Detaching the head leaves the arrow object itself intact, so the check must notice the
        // missing child by name.
        arrow.Transform.Find(ProjectileParts.Head)!.SetParent(null);
        var e = Assert.Throws<ContentException>(() => TemplateCheck.Level(level));
        Assert.Equal($"content: template \"{arrow.SceneObject.Name}\", field \"child \"head\"\": is missing: the game cannot run without it", e.Message);
    }
}
