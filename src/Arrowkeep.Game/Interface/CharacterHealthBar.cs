using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// A small bar that follows an enemy: invisible until the enemy is hurt, then shown at its health share
/// for <see cref="ShowTime"/> seconds and faded out over <see cref="HideSpeed"/>; gone at once at no health.
/// </summary>
public sealed class CharacterHealthBar : Behaviour
{
    /// <summary>The resource each enemy clones its bar from.</summary>
    public const string ResourceName = "HealthBar";

    /// <summary>The bar; its local x scale is the health share.</summary>
    public Transform? HealthBar;

    public float ShowTime = 1;

    /// <summary>Seconds of the fade-out.</summary>
    public float HideSpeed = 0.5f;

    public SpriteRenderer? BackgroundImage;
    public SpriteRenderer? BarImage;

    [NotCloned] public Color OriginalBackgroundImage;
    [NotCloned] public Color OriginalBarImage;

    [NotCloned] public Transform? Target;
    public Vector3 Offset;

    [NotCloned] bool captured;
    [NotCloned] WorldChangeWatch followed;

    public void Init(Transform target, Vector3 offset)
    {
        Target = target;
        Offset = offset;
        followed.Reset();
    }

    protected override void OnEnable()
    {
        if (captured) return;
        captured = true;
        SetShare(1);
        if (BackgroundImage != null)
        {
            OriginalBackgroundImage = BackgroundImage.Color;
            BackgroundImage.Color = OriginalBackgroundImage with { A = 0 };
        }
        if (BarImage != null)
        {
            OriginalBarImage = BarImage.Color;
            BarImage.Color = OriginalBarImage with { A = 0 };
        }
    }

    protected override void OnLateUpdate()
    {
        if (Target == null || Target.SceneObject.IsDestroyed) return;
        // The bar is a scene root placed only here, so it moves only once its character has moved.
        if (!followed.Changed(Target)) return;
        // A bar over a character that moved back exactly is not written, so it is not marked moved.
        var wanted = Target.Position + Offset;
        if (Transform.Parent != null || Transform.LocalPosition != wanted) Transform.Position = wanted;
    }

    /// <summary>Shows the bar at this share of health; values above 1 are shown as they are.</summary>
    public void UpdateValue(float value)
    {
        CancelScheduled(nameof(HideBar));
        if (BackgroundImage != null)
        {
            Fade.Cancel(BackgroundImage);
            BackgroundImage.Color = OriginalBackgroundImage;
        }
        if (BarImage != null)
        {
            Fade.Cancel(BarImage);
            BarImage.Color = OriginalBarImage;
        }
        SetShare(Math.Max(0, value));
        if (value > 0) Schedule(nameof(HideBar), ShowTime);
        else SceneObject.SetActive(false);
    }

    void HideBar()
    {
        if (BackgroundImage != null) Fade.Alpha(BackgroundImage, 0, HideSpeed);
        if (BarImage != null) Fade.Alpha(BarImage, 0, HideSpeed);
    }

    // The depth scale is left as authored: a flat zero there would leave the bar's matrix without an inverse.
    void SetShare(float share)
    {
        if (HealthBar == null) return;
        var scale = HealthBar.LocalScale;
        HealthBar.LocalScale = scale with { X = share };
    }
}
