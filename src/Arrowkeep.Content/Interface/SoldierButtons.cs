using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Purchase;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The row of soldier buttons at the bottom left of the HUD. Each slot is a dark card; the button on it
/// sweeps back into view clockwise as its cool-down runs out, and shows the kind's face, its price, how
/// many of its soldiers live out of the most allowed, and, while locked, a padlock that names the level unlocking it.
/// </summary>
internal static class SoldierButtons
{
    static readonly Vector2 bottomLeft = new(0, 1);
    const float Size = 118, Gap = 14, Margin = 20;

    public static void Build(Transform container, IReadOnlyList<SoldierOffer> offers)
    {
        for (var i = 0; i < offers.Count; i++)
        {
            var centre = new Vector2(Margin + Size / 2 + i * (Size + Gap), -Margin - Size / 2);
            Slot(container, offers[i], centre);
        }
    }

    static void Slot(Transform container, SoldierOffer offer, Vector2 centre)
    {
        var card = Picture(container, offer.Name, centre, new Vector2(Size), UiArt.Button(), UiPalette.Track, bottomLeft);
        var sweep = Picture(card.Transform, "Buy", Vector2.Zero, new Vector2(Size), UiArt.Pill(), Color.White, Centre);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.PointerTarget = true;
        var obj = sweep.SceneObject;
        obj.AddComponent<Button>().Style = UiPalette.Buttons;
        obj.AddComponent<CanvasGroup>();
        var slot = obj.Transform;
        Picture(slot, "Icon", new Vector2(0, -12), new Vector2(Size * 0.5f), offer.Icon, Color.White, Centre);
        var buy = obj.AddComponent<SoldierButton>();
        buy.CharacterID = offer.Kind;
        buy.Character = offer.Template;
        buy.Price = offer.Price;
        buy.Max = offer.Max;
        buy.Image = sweep;
        buy.NumberText = Label(slot, "Alive", new Vector2(0, -Size / 2 + 16), new Vector2(Size - 12, 24), "0/" + offer.Max, 18, UiPalette.Parchment, anchor: Centre);
        buy.PriceText = Label(slot, "Price", new Vector2(0, Size / 2 - 18), new Vector2(Size - 12, 26), "", 20, UiPalette.Mana, anchor: Centre);
        var lockIcon = Picture(slot, "Lock", new Vector2(0, -12), new Vector2(Size * 0.42f), UiArt.Padlock(), Color.White, Centre).SceneObject;
        buy.LockIcon = lockIcon;
        // Under the padlock, between it and the price line.
        buy.UnlockLevelText = Label(lockIcon.Transform, "UnlockLevel", new Vector2(0, 34), new Vector2(Size - 16, 18), "", 15, UiPalette.Gold, anchor: Centre);
    }
}
