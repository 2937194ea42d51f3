using Arrowkeep.Engine;

namespace Arrowkeep.Game.Level;

/// <summary>Holds the level's mana, which the soldier buttons spend and the HUD shows, and tallies what the play bought and earned.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public int Mana = 1000;

    [NotCloned] public int SoldiersBought;
    [NotCloned] public int CoinsEarned;

    protected override void OnCreate()
    {
        Instance = this;
        if (LevelSetup.Instance != null) Mana = LevelSetup.Instance.GetGivenMana();
    }
}
