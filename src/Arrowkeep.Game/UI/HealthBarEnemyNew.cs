using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.UI;

/// <summary>
/// A small bar that follows an enemy: invisible until the enemy is hurt, then shown at its health share
/// for <see cref="showTime"/> seconds and faded out over <see cref="hideSpeed"/>; gone at once at no health.
/// </summary>
public sealed class HealthBarEnemyNew : Behaviour
{
    /// <summary>The resource each enemy clones its bar from.</summary>
    public const string ResourceName = "HealthBar";

    /// <summary>The bar; its local x scale is the health share.</summary>
    public Transform? healthBar;

    public float showTime = 1;

    /// <summary>Seconds of the fade-out.</summary>
    public float hideSpeed = 0.5f;

    public SpriteRenderer? backgroundImage;
    public SpriteRenderer? barImage;

    [NotCloned] public Color oriBGImage;
    [NotCloned] public Color oriBarImage;

    [NotCloned] public Transform? target;
    public Vector3 offset;

    [NotCloned] bool captured;

    public void Init(Transform _target, Vector3 _offset)
    {
        target = _target;
        offset = _offset;
    }

    protected override void OnEnable()
    {
        if (captured) return;
        captured = true;
        SetShare(1);
        if (backgroundImage != null)
        {
            oriBGImage = backgroundImage.Color;
            backgroundImage.Color = oriBGImage with { A = 0 };
        }
        if (barImage != null)
        {
            oriBarImage = barImage.Color;
            barImage.Color = oriBarImage with { A = 0 };
        }
    }

    protected override void OnLateUpdate()
    {
        if (target != null && !target.SceneObject.IsDestroyed) Transform.Position = target.Position + offset;
    }

    /// <summary>Shows the bar at this share of health; values above 1 are shown as they are.</summary>
    public void UpdateValue(float value)
    {
        CancelScheduled(nameof(HideBar));
        if (backgroundImage != null)
        {
            Fade.Cancel(backgroundImage);
            backgroundImage.Color = oriBGImage;
        }
        if (barImage != null)
        {
            Fade.Cancel(barImage);
            barImage.Color = oriBarImage;
        }
        SetShare(Math.Max(0, value));
        if (value > 0) Schedule(nameof(HideBar), showTime);
        else SceneObject.SetActive(false);
    }

    void HideBar()
    {
        if (backgroundImage != null) Fade.Alpha(backgroundImage, 0, hideSpeed);
        if (barImage != null) Fade.Alpha(barImage, 0, hideSpeed);
    }

    // The depth scale is left as authored: a flat zero there would leave the bar's matrix without an inverse.
    void SetShare(float share)
    {
        if (healthBar == null) return;
        var scale = healthBar.LocalScale;
        healthBar.LocalScale = scale with { X = share };
    }
}
