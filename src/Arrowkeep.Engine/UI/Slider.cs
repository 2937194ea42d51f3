namespace Arrowkeep.Engine;

/// <summary>A bar showing a value from 0 to 1: the fill's right anchor sits at that fraction of the bar.</summary>
public sealed class Slider : Behaviour
{
    public RectTransform? Fill;
    float value;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Refresh();
        }
    }

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        if (Fill == null) return;
        Fill.AnchorMin = Fill.AnchorMin with { X = 0 };
        Fill.AnchorMax = Fill.AnchorMax with { X = value };
    }
}
