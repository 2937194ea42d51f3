using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Developer;

/// <summary>
/// Keys for the developer (with --dev only): R reloads the level, Left Control + R also wipes the saved
/// progress, Left Control + U wipes it, opens every level and goes back to the first scene; W and L end
/// the level won or lost, so the end panels can be reached by hand; H hits the enemy's keep for a
/// quarter of its health, so its pictures, its shake and its fall can be watched.
/// </summary>
public static class DeveloperShortcuts
{
    public const int AllLevelsPassed = 9999;
    public const float KeepHitShare = 0.25f;

    public static void Check(GameManager manager)
    {
        var control = Input.GetKey(Key.LeftControl);
        if (Input.GetKeyDown(Key.R)) Scenes.Load(Scenes.ActiveIndex);
        if (control && Input.GetKeyDown(Key.R))
        {
            Prefs.DeleteAll();
            Scenes.Load(Scenes.ActiveIndex);
        }
        if (control && Input.GetKeyDown(Key.U))
        {
            Prefs.DeleteAll();
            Progress.LevelPass = AllLevelsPassed;
            Scenes.Load(0);
        }
        if (Input.GetKeyDown(Key.W)) manager.Victory();
        if (Input.GetKeyDown(Key.L)) manager.GameOver();
        if (Input.GetKeyDown(Key.H)) HitEnemyKeep();
    }

    static void HitEnemyKeep()
    {
        foreach (var keep in Objects.FindAll<Fortress>())
            if (keep.Side == Side.Enemy)
                keep.TakeDamage(keep.MaxHealth * KeepHitShare, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
    }
}
