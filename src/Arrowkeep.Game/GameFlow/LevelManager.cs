using Arrowkeep.Engine;

namespace Arrowkeep.Game.GameFlow;

/// <summary>Holds the level's mana, which the soldier buttons spend and the HUD shows, and tallies what the play bought and earned.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public int mana = 1000;

    [NotCloned] public int soldiersBought;
    [NotCloned] public int coinsEarned;

    protected override void OnCreate()
    {
        Instance = this;
        if (GameLevelSetup.Instance != null) mana = GameLevelSetup.Instance.GetGivenMana();
    }
}
