using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Leads a first-time player through a level one prompt at a time, waiting at each for the player to
/// do what it asks (drag the field, send a soldier, speed up, or press Continue); after the last it
/// marks the tutorial seen and goes back to the menu.
/// </summary>
public sealed class TutorialGuide : Behaviour
{
    public const Key ContinueKey = Key.Enter;

    public TutorialStep[] Steps = [];
    public Text? Prompt;
    public Text? StepNumber;
    public SceneObject? ContinueButton;

    /// <summary>How far the camera must be dragged, in world units, to count as panning; a narrow field allows little.</summary>
    public float PanDistance = 0.5f;

    public string MenuScene = SceneNames.Menu;

    [NotCloned] int current = -1;
    [NotCloned] float cameraStartX;
    [NotCloned] List<SoldierButton> soldierButtons = [];
    [NotCloned] int soldiersAtStart;
    [NotCloned] bool leaving;

    public int Current => current;
    public TutorialStep? Step => current >= 0 && current < Steps.Length ? Steps[current] : null;

    protected override void OnStart()
    {
        soldierButtons = Objects.FindAll<SoldierButton>(includeInactive: true);
        Begin(0);
    }

    protected override void OnUpdate()
    {
        if (Step is not { } step || leaving) return;
        var done = step.Goal switch
        {
            TutorialGoal.Continue => Input.GetKeyDown(ContinueKey),
            TutorialGoal.Pan => Math.Abs(CameraX - cameraStartX) >= PanDistance,
            TutorialGoal.BuySoldier => SoldiersOut > soldiersAtStart,
            TutorialGoal.SpeedUp => Time.TimeScale > 1f,
            _ => false,
        };
        if (done) Begin(current + 1);
    }

    /// <summary>The Continue button.</summary>
    public void Continue()
    {
        if (Step is { Goal: TutorialGoal.Continue }) Begin(current + 1);
    }

    void Begin(int index)
    {
        current = index;
        if (Step is not { } step)
        {
            leaving = true;
            TutorialOffer.MarkSeen();
            Scenes.Load(MenuScene);
            return;
        }
        cameraStartX = CameraX;
        soldiersAtStart = SoldiersOut;
        if (Prompt != null) Prompt.Value = step.Text;
        if (StepNumber != null) StepNumber.Value = $"{index + 1} / {Steps.Length}";
        ContinueButton?.SetActive(step.Goal == TutorialGoal.Continue);
    }

    static float CameraX => Camera2D.Main?.Transform.Position.X ?? 0;

    int SoldiersOut
    {
        get
        {
            var count = 0;
            foreach (var button in soldierButtons) count += button.ListCharacters.Count;
            return count;
        }
    }
}
