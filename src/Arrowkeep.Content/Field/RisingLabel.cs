using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The floating text's little show: its label rises from the world point, holds, fades, and then the
/// label switches itself off so the pool can hand it out again.
/// </summary>
public sealed class RisingLabel : Behaviour
{
    public Text? Label;

    /// <summary>Seconds from showing to switching off.</summary>
    public float Lifetime = 0.9f;

    /// <summary>Layout units the label climbs over its life.</summary>
    public float Rise = 46f;

    /// <summary>Share of the life spent at full strength before the fade begins.</summary>
    public float HoldShare = 0.45f;

    [NotCloned] float age;
    [NotCloned] float startAlpha;
    [NotCloned] RectTransform? labelRect;

    protected override void OnEnable()
    {
        age = 0;
        if (Label == null) return;
        startAlpha = Label.Color.A;
        Place(0);
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            SceneObject.SetActive(false);
            return;
        }
        Place(age / Lifetime);
    }

    void Place(float t)
    {
        if (Label == null) return;
        var rect = labelRect ??= Label.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(0, -Rise * (1 - (1 - t) * (1 - t)));
        var fade = t <= HoldShare ? 1 : 1 - (t - HoldShare) / (1 - HoldShare);
        Label.Color = Label.Color with { A = startAlpha * fade };
    }
}
