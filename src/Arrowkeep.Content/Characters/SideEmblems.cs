using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// A banner on a pole over the back shoulder that says which side a humanoid fights for by its shape as
/// well as its colour, so a player who cannot tell the colours apart still can: the player's side
/// carries a square blue banner with a white cross, the enemy a red swallow-tailed pennant.
/// </summary>
internal static class SideEmblems
{
    public const string BoneName = "banner";

    // On the torso, behind the shoulder, so it follows the body's sway and draws behind every limb.
    static readonly Vector2 onTorso = new(0.16f, 0.3f);
    const int Width = 40, Height = 110, Pole = 4;

    static readonly Color pole = Color.FromHex("#5b3a22");
    static readonly Color playerCloth = Color.FromHex("#3a6fd0"), playerMark = Color.FromHex("#f4f1e6");
    static readonly Color enemyCloth = Color.FromHex("#c4342a"), enemyMark = Color.FromHex("#231a14");

    public static void Wear(SceneObject humanoid, Side side)
    {
        var torso = humanoid.Transform.Find(HumanoidRig.Torso)!;
        var torsoPicture = torso.SceneObject.GetComponent<SpriteRenderer>()!;
        var banner = new SceneObject(BoneName, torso);
        banner.Transform.LocalPosition = new Vector3(onTorso, 0);
        var renderer = banner.AddComponent<SpriteRenderer>();
        renderer.Sprite = side == Side.Player ? Player() : Enemy();
        renderer.SortingLayer = torsoPicture.SortingLayer;
        renderer.SortingOrder = -1;
    }

    // Painted once per run: the baker hands out a sprite already made by its name.
    static Sprite Player() => Art.Bake(Staff("emblem.player")
        .FillRect(new Rect(Pole, 4, 30, 24), playerCloth)
        .StrokeRect(new Rect(Pole, 4, 30, 24), 2, HumanoidArt.outline)
        .FillRect(new Rect(Pole + 12, 6, 6, 20), playerMark)
        .FillRect(new Rect(Pole + 2, 13, 26, 6), playerMark));

    static Sprite Enemy()
    {
        Vector2[] tail = [new(Pole, 4), new(Width - 2, 8), new(Width - 14, 18), new(Width - 2, 30), new(Pole, 34)];
        return Art.Bake(Staff("emblem.enemy")
            .FillPolygon(tail, enemyCloth)
            .StrokePolygon(tail, 2, HumanoidArt.outline)
            .FillPolygon([new(Pole + 5, 12), new(Pole + 14, 19), new(Pole + 5, 26)], enemyMark));
    }

    // The pole stands on the torso at its foot; the banner's cloth flies back from its top.
    static Painter Staff(string name) => new Painter(name, Width, Height) { PixelsPerUnit = HumanoidArt.PixelsPerUnit, Pivot = new(Pole / 2f / Width, 0f) }
        .FillRect(new Rect(0, 0, Pole, Height), pole);
}
