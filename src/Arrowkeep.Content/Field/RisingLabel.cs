using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The floating text's little show: its label rises from the world point, holds, fades, and then the
/// label switches itself off so the pool can hand it out again.
/// </summary>
public sealed class RisingLabel : Behaviour
{
    public Text? label;

    /// <summary>Seconds from showing to switching off.</summary>
    public float lifetime = 0.9f;

    /// <summary>Layout units the label climbs over its life.</summary>
    public float rise = 46f;

    /// <summary>Share of the life spent at full strength before the fade begins.</summary>
    public float holdShare = 0.45f;

    [NotCloned] float age;
    [NotCloned] float startAlpha;

    protected override void OnEnable()
    {
        age = 0;
        if (label == null) return;
        startAlpha = label.Color.A;
        Place(0);
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            SceneObject.SetActive(false);
            return;
        }
        Place(age / lifetime);
    }

    void Place(float t)
    {
        if (label == null) return;
        var rect = label.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(0, -rise * (1 - (1 - t) * (1 - t)));
        var fade = t <= holdShare ? 1 : 1 - (t - holdShare) / (1 - holdShare);
        label.Color = label.Color with { A = startAlpha * fade };
    }
}
