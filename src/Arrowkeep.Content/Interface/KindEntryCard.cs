using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// One kind's row in the shop's list: its face with its weapon's badge, name, what its attack does,
/// health and damage (and the critical share of a blow) now and after the next step, a dot per step,
/// the buy button with the price, and the cover that names the level unlocking the kind.
/// </summary>
internal static class KindEntryCard
{
    public static readonly Vector2 Size = new(700, 150);
    static readonly Vector2 statSize = new(146, 24);
    const float StatsLeft = 110, StatsTop = 104, StatWidth = 150;
    static readonly Vector2 buyCentre = new(630, 100);
    const float DotSize = 20, DotGap = 5, DotsWidth = 130, DotsMiddle = 34;
    const int DotsPerRow = 5;

    public static void Build(Transform list, ShopKind shop, ShopPrice price)
    {
        var row = Card(list, shop.Name, Vector2.Zero, Size).Transform;
        var entry = row.SceneObject.AddComponent<KindUpgradeEntry>();
        (entry.Kind, entry.Melee, entry.PriceLook) = (shop.Kind, shop.Melee, price);

        Picture(row, "Face", new Vector2(58, 75), new Vector2(84, 92), shop.Icon, Color.White);
        entry.PoisonMarker = Picture(row, "Poison", new Vector2(96, 116), new Vector2(36), ShopArt.Poison(), Color.White).SceneObject;
        entry.FreezeMarker = Picture(row, "Freeze", new Vector2(96, 116), new Vector2(36), ShopArt.Freeze(), Color.White).SceneObject;
        Label(row, "Name", new Vector2(StatsLeft + 110, 24), new Vector2(220, 34), shop.Name, 28, UiPalette.Gold, TextAlignment.MiddleLeft);
        // Two lines: a kind's attack with its poison or frost runs long.
        var attack = Label(row, "Attack", new Vector2(StatsLeft + 225, 63), new Vector2(450, 48), shop.Attack, SmallestFont, UiPalette.Muted, TextAlignment.MiddleLeft);
        attack.WordWrap = true;
        if (shop.Melee)
            entry.HitTarget = Label(row, "HitTarget", new Vector2(StatsLeft + 340, 24), new Vector2(220, 26), "", SmallestFont, UiPalette.Muted, TextAlignment.MiddleRight);

        var column = 0;
        if (shop.Struck) (entry.CurrentHealth, entry.HealthStep) = Stat(row, "Health", column++);
        (entry.CurrentDamage, entry.DamageStep) = Stat(row, "Damage", column++);
        if (shop.Melee) (entry.CurrentCritical, entry.CriticalStep) = Stat(row, "Critical", column);

        var (dots, dot) = DotRows(row, shop.Kind.UpgradeSteps.Length);
        (entry.DotImageOn, entry.DotImageOff) = (ShopArt.DotOn(), ShopArt.DotOff());
        entry.Dot = Picture(dots, "Dot", Vector2.Zero, new Vector2(dot), entry.DotImageOff, Color.White);
        entry.DotHolder = dots;

        entry.BuyButton = Button(row, "Buy", buyCentre, new Vector2(130, 56), UiPalette.Go, entry, nameof(KindUpgradeEntry.Upgrade));
        Picture(entry.BuyButton.Transform, "Coin", new Vector2(26, 28), new Vector2(28), UiArt.Coin(), Color.White);
        entry.Price = Label(entry.BuyButton.Transform, "Price", new Vector2(82, 28), new Vector2(80, 36), "", 24, UiPalette.Parchment);

        if (shop.Kind.UnlockAtLevel > 1) entry.UnlockLevel = Cover(row, shop.Kind.UnlockAtLevel, out entry.LockedPanel);
    }

    // A long table takes two rows of dots, shrunk if need be, so they stay clear of the hit-target line
    // and inside the card above the buy button.
    static (Transform Holder, float Dot) DotRows(Transform row, int steps)
    {
        var rows = steps > DotsPerRow ? 2 : 1;
        var columns = Math.Max(1, (steps + rows - 1) / rows);
        var dot = MathF.Min(DotSize, (DotsWidth + DotGap) / columns - DotGap);
        var height = rows * dot + (rows - 1) * DotGap;
        var holder = Place(row, "Dots", new Vector2(buyCentre.X, DotsMiddle), new Vector2(DotsWidth, height));
        var grid = holder.SceneObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns, grid.Alignment) = (new Vector2(dot), new Vector2(DotGap), columns, LayoutAlignment.Center);
        return (holder.Transform, dot);
    }

    // The value now on one line and what the next step makes it on the line under it.
    static (Text Now, Text Next) Stat(Transform row, string name, int column)
    {
        var x = StatsLeft + column * StatWidth + statSize.X / 2;
        var now = Label(row, name, new Vector2(x, StatsTop), statSize, "", SmallestFont, UiPalette.Parchment, TextAlignment.MiddleLeft);
        var next = Label(row, name + "Step", new Vector2(x, StatsTop + 24), statSize, "", SmallestFont, UiPalette.Keep, TextAlignment.MiddleLeft);
        return (now, next);
    }

    // Over the whole row and taking the pointer, so the buy button under it cannot be pressed or focused.
    static Text Cover(Transform row, int unlockAt, out SceneObject cover)
    {
        var shade = Picture(row, "Locked", Vector2.Zero, Vector2.Zero, UiArt.Panel(), new Color(0.35f, 0.35f, 0.4f, 0.93f));
        shade.GetComponent<RectTransform>()!.Stretch();
        shade.PointerTarget = true;
        cover = shade.SceneObject;
        Picture(cover.Transform, "Padlock", new Vector2(330, 75), new Vector2(48, 56), UiArt.Padlock(), Color.White);
        var level = Label(cover.Transform, "UnlockLevel", new Vector2(510, 58), new Vector2(280, 36), "", 30, UiPalette.Gold, TextAlignment.MiddleLeft);
        var passed = (unlockAt - 1).ToString(CultureInfo.InvariantCulture);
        Label(cover.Transform, "Hint", new Vector2(510, 94), new Vector2(280, 26), $"Win level {passed} to unlock", SmallestFont, UiPalette.Parchment, TextAlignment.MiddleLeft);
        return level;
    }
}
