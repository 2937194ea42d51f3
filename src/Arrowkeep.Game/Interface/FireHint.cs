using Arrowkeep.Engine;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// A hint on how to fire: it shows after <see cref="DelayShow"/> seconds unless an arrow is already in
/// flight, and goes for good within a tenth of a second of the first arrow.
/// </summary>
public sealed class FireHint : Behaviour
{
    public const float CheckEvery = 0.1f;

    public float DelayShow = 3f;
    public CanvasGroup? CanvasGroup;

    [NotCloned] HintClock clock;

    protected override void OnEnable()
    {
        if (!clock.Armed) SetAlpha(0);
        var remaining = clock.Remaining(DelayShow);
        CancelScheduled();
        ScheduleRepeating(nameof(CheckFireOrNot), 0, CheckEvery);
        Schedule(nameof(ShowTutorial), remaining);
    }

    public void CheckFireOrNot()
    {
        if (Objects.FindFirst<ArrowProjectile>() == null) return;
        CancelScheduled();
        SceneObject.SetActive(false);
    }

    public void ShowTutorial() => SetAlpha(1);

    void SetAlpha(float alpha)
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = alpha;
    }
}
