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

    /// <summary>The character followed and the bar's place above it, as given to <see cref="Init"/>.</summary>
    [NotCloned] public Transform? Target;
    public Vector3 Offset;

    [NotCloned] bool captured;

    /// <summary>The bar follows its character from here on, placed whenever it is looked at.</summary>
    public void Init(Transform target, Vector3 offset)
    {
        Target = target;
        Offset = offset;
        Transform.Follow(target, offset);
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
