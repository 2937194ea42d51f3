using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Game.Effects;

/// <summary>
/// Shows on a fighter what is happening to it: a brief flash when it is struck, and while it is frozen
/// or poisoned a tint of its whole body together with a shape cue (an icon and particles, authored as a
/// child object), so the state reads without its colour. The look follows the fighter's status each
/// frame and returns to the authored colours the moment the effect ends.
/// </summary>
public sealed class FighterLook : Behaviour
{
    public enum Look { Plain, Struck, Frozen, Poisoned }

    public Color StruckTint = new(1f, 0.45f, 0.4f);
    public float StruckSeconds = 0.12f;
    public Color FrozenTint = new(0.5f, 0.75f, 1f);
    public Color PoisonedTint = new(0.6f, 1f, 0.45f);

    /// <summary>Shown only while the fighter is frozen or poisoned; their renderers keep their own colours.</summary>
    public SceneObject? FrozenCue;
    public SceneObject? PoisonedCue;

    [NotCloned] Fighter? fighter;
    [NotCloned] SpriteRenderer[] body = [];
    [NotCloned] Color[] authored = [];
    [NotCloned] Look shown = Look.Plain;

    public Look Current => shown;

    protected override void OnStart()
    {
        fighter = GetComponent<Fighter>();
        var renderers = new List<SpriteRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => IsCue(r.Transform));
        body = [.. renderers];
        authored = [.. renderers.Select(r => r.Color)];
        FrozenCue?.SetActive(false);
        PoisonedCue?.SetActive(false);
    }

    bool IsCue(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.SceneObject == FrozenCue || t.SceneObject == PoisonedCue) return true;
        return false;
    }

    protected override void OnLateUpdate()
    {
        if (fighter == null) return;
        var look = Wanted(fighter);
        if (look == shown) return;
        shown = look;
        var tint = look switch
        {
            Look.Struck => StruckTint,
            Look.Frozen => FrozenTint,
            Look.Poisoned => PoisonedTint,
            _ => Color.White,
        };
        for (var i = 0; i < body.Length; i++) body[i].Color = authored[i] * tint;
        FrozenCue?.SetActive(look == Look.Frozen || (look == Look.Struck && fighter.StatusEffect == StatusEffect.Freeze));
        PoisonedCue?.SetActive(look == Look.Poisoned || (look == Look.Struck && fighter.StatusEffect == StatusEffect.Poison));
    }

    // A dead fighter shows no state: its body lies plain, with no cue over it.
    Look Wanted(Fighter f)
    {
        if (f.State == FighterState.Death) return Look.Plain;
        if (Time.Now - f.LastStruckAt < StruckSeconds) return Look.Struck;
        return f.StatusEffect switch
        {
            StatusEffect.Freeze => Look.Frozen,
            StatusEffect.Poison => Look.Poisoned,
            _ => Look.Plain,
        };
    }
}
