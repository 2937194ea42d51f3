using System.Collections;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The victory panel's show: its sound, then up to three stars one after another, each popping in with its bell, for the health the
/// player's fortress kept (any, more than half, more than four fifths), then the buttons. The stars it
/// awards are what the game manager records for the level.
/// </summary>
public sealed class VictoryPanel : Behaviour
{
    public const float StarDelay = 0.6f;
    public const float ButtonsDelay = 0.5f;
    public const float TwoStarShare = 0.5f;
    public const float ThreeStarShare = 0.8f;
    public const float PopSeconds = 0.25f;
    public const float PopScale = 1.6f;

    public SceneObject? Menu;
    public SceneObject? Restart;
    public SceneObject? Next;
    public SceneObject? Star1;
    public SceneObject? Star2;
    public SceneObject? Star3;

    static readonly WaitSeconds starWait = Wait.Seconds(StarDelay);
    static readonly WaitSeconds buttonsWait = Wait.Seconds(ButtonsDelay);

    [NotCloned] bool shown;

    protected override void OnCreate()
    {
        SetButtons(false);
        SetStars(false);
    }

    protected override void OnEnable()
    {
        if (shown) return;
        shown = true;
        StartTask(Show());
    }

    IEnumerator Show()
    {
        var sound = SoundManager.Instance;
        SoundManager.PlaySfx(sound?.SoundVictoryPanel);
        SetStars(false);
        var kept = KeptShare();
        if (kept > 0)
        {
            yield return starWait;
            Award(Star1, sound?.SoundStar1, 1);
        }
        if (kept > TwoStarShare)
        {
            yield return starWait;
            Award(Star2, sound?.SoundStar2, 2);
        }
        if (kept > ThreeStarShare)
        {
            yield return starWait;
            Award(Star3, sound?.SoundStar3, 3);
        }
        yield return buttonsWait;
        SetButtons(true);
    }

    // The share of health the player's keep kept. Where more than one stands for it (a developer's
    // stand-in beside the real one) the best counts, so the stars are shown once.
    static float KeptShare()
    {
        var kept = 0f;
        foreach (var fortress in Objects.FindAll<IFortressHealth>())
            if (fortress.Side == Side.Player) kept = MathF.Max(kept, fortress.CurrentHealth / fortress.MaxHealth);
        return kept;
    }

    void Award(SceneObject? star, AudioClip? clip, int stars)
    {
        if (star != null)
        {
            star.SetActive(true);
            StartTask(Pop(star.Transform));
        }
        SoundManager.PlaySfx(clip);
        GameManager.Instance?.AwardStars(stars);
    }

    // The star lands with its bell: it comes in large and settles to its own size.
    static IEnumerator Pop(Transform star)
    {
        var size = star.LocalScale;
        for (var t = 0f; t < PopSeconds; t += Time.UnscaledDeltaTime)
        {
            var left = 1f - t / PopSeconds;
            star.LocalScale = size * (1f + (PopScale - 1f) * left * left);
            yield return null;
        }
        star.LocalScale = size;
    }

    void SetButtons(bool visible)
    {
        Menu?.SetActive(visible);
        Restart?.SetActive(visible);
        Next?.SetActive(visible);
    }

    void SetStars(bool visible)
    {
        Star1?.SetActive(visible);
        Star2?.SetActive(visible);
        Star3?.SetActive(visible);
    }
}
