using Arrowkeep.Engine;

namespace Arrowkeep.Game.GameFlow;

/// <summary>Holds the level's mana, which the soldier buttons spend and the HUD shows.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public int mana = 1000;

    protected override void OnCreate()
    {
        Instance = this;
        if (GameLevelSetup.Instance != null) mana = GameLevelSetup.Instance.GetGivenMana();
    }
}
