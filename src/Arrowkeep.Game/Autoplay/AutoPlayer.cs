using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;

namespace Arrowkeep.Game.Autoplay;

/// <summary>
/// Plays a level as a sensible player would, with only the player's own means: it clicks the soldier
/// buttons and pans the camera. Each look it buys the soldier the front needs if it can afford it
/// (shooters against shooters or a crowd, fighters otherwise), else the cheapest it can afford, and
/// keeps the camera on the front line. It leaves the camera alone while the player drags it.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds between looks at the field; a player does not click every frame.</summary>
    public const float LookEvery = 0.25f;

    /// <summary>This many foes on the field at once are a crowd, better met from a distance.</summary>
    public const int Crowd = 4;

    [NotCloned] float nextLook;
    [NotCloned] readonly FrontLine front = new();
    [NotCloned] readonly List<SoldierButton> buttons = new(8);

    /// <summary>Adds the player for the whole run: it plays every level that is opened.</summary>
    public static AutoPlayer Add()
    {
        var obj = new SceneObject(nameof(AutoPlayer));
        var player = obj.AddComponent<AutoPlayer>();
        Scenes.KeepAcrossLoads(obj);
        return player;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance is not { State: GameManager.GameState.Playing }) return;
        if (Time.NowPrecise < nextLook) return;
        nextLook = (float)Time.NowPrecise + LookEvery;
        front.Survey();
        Buy();
        FollowFront();
    }

    void Buy()
    {
        var wantRanged = front.RangedFoes > 0 || front.Foes >= Crowd;
        SoldierButton? wanted = null, cheapest = null;
        Objects.FindAll(buttons);
        foreach (var button in buttons)
        {
            if (!CanPress(button)) continue;
            if (IsRanged(button) == wantRanged && (wanted == null || button.Price < wanted.Price)) wanted = button;
            if (cheapest == null || button.Price < cheapest.Price) cheapest = button;
        }
        (wanted ?? cheapest)?.OwnButton!.Click();
    }

    // What the button shows a player: unlocked, lit (mana enough, room for one more) and cooled down.
    static bool CanPress(SoldierButton button) =>
        button.IsUnlocked && button.AllowWork && button.CanUse && button.OwnButton is { IsInteractable: true }
        && LevelManager.Instance is { } level && level.Mana >= button.Price;

    static bool IsRanged(SoldierButton button) =>
        button.Character?.GetComponent<Fighter>() is { AttackKind: AttackKind.Ranged or AttackKind.Throw };

    void FollowFront()
    {
        var camera = Objects.FindFirst<CameraController>();
        if (camera == null || camera.IsDragging || front.X is not { } x) return;
        camera.PanTo(x);
    }
}
