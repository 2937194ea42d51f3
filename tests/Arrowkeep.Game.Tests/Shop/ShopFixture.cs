/*
 * Builds the scene that shop tests run against and records the clips it starts. Build wires up
 * sound, adverts, canvas, both entries and the popup, then steps a fifth of a second so they have
 * started before the caller looks at them. Saved coins and levels therefore have to be set before
 * Build if the first display is to reflect them. Tests then act through the public fields and
 * judge the result by Played, Lit and the texts.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Tests.Shop;

/// <summary>
/// A bare shop: one entry for a kind, one for the wall, the popup, a sound manager whose clips are
/// recorded as they start, and, when asked, an advert network whose rewarded video is ready.
/// </summary>
sealed class ShopFixture : IClipListener
{
    /// <summary>
    /// Three distinct clip objects let a test tell from Played which sound was started.
    /// </summary>
    public static readonly AudioClip Upgrade = new("upgrade", new float[800]), Refuse = new("refuse", new float[800]), Click = new("click", new float[800]);

    /// <summary>
    /// Both entries share these two sprites, which is what lets Lit recognise a lit dot of either.
    /// </summary>
    static readonly Sprite on = Dot("on"), off = Dot("off");

    public readonly List<AudioClip> Played = [];
    public KindUpgradeEntry Entry = null!;
    public WallUpgradeEntry Wall = null!;
    public NotEnoughCoins Popup = null!;

    public static KindUpgrades Kind(string id, int unlockAt, params int[] prices)
    {
        var kind = new SceneObject(id).AddComponent<KindUpgrades>();
        (kind.ID, kind.UnlockAtLevel, kind.DefaultHealth, kind.MeleeDamage, kind.CriticalDamagePercent) = (id, unlockAt, 140, 25, 10);
        // Each price becomes one step with the same gains, so the number of prices sets the length
        // of the table; passing none gives a kind with nothing to buy.
        kind.UpgradeSteps = [.. prices.Select(p => new UpgradeStep { Price = p, HealthStep = 20, MeleeDamageStep = 5, CriticalStep = 2 })];
        return kind;
    }

    public static ShopFixture Build(Headless run, KindUpgrades kind, bool videoReady = false)
    {
        var fixture = new ShopFixture();
        // The listener is attached before the entries exist, so clips started during the build are
        // recorded as well.
        run.Runtime.Mixer.ClipListener = fixture;
        var sound = new SceneObject("Sound").AddComponent<SoundManager>();
        (sound.SoundUpgrade, sound.SoundNotEnoughCoin, sound.SoundClick) = (Upgrade, Refuse, Click);
        // The 0.05 s load delay is shorter than the 0.2 s stepped at the end, so an available
        // video has had time to load when Build returns.
        var network = new SceneObject("Network").AddComponent<StandInAdNetwork>();
        (network.LoadDelay, network.Available) = (0.05f, videoReady);
        new SceneObject("Video").AddComponent<VideoAdClient>();
        new SceneObject("Ads").AddComponent<AdManager>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        fixture.Entry = EntryFor(canvas.Transform, kind);
        fixture.Wall = WallEntry(canvas.Transform);
        var popup = new SceneObject("Popup", canvas.Transform);
        fixture.Popup = popup.AddComponent<NotEnoughCoins>();
        // The panel is a child object, separate from the one carrying the component, so the panel
        // can be hidden while the component stays active.
        fixture.Popup.Panel = new SceneObject("Panel", popup.Transform);
        run.StepSeconds(0.2);
        return fixture;
    }

    static Sprite Dot(string name) => new(name, new Texture(name, 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);

    static Text Text(Transform parent, string name) => new SceneObject(name, parent).AddComponent<Text>();

    static KindUpgradeEntry EntryFor(Transform canvas, KindUpgrades kind)
    {
        var row = new SceneObject("Entry", canvas).Transform;
        var entry = row.SceneObject.AddComponent<KindUpgradeEntry>();
        // The fields are filled after the component is added, so they are complete before Build
        // steps the first frame.
        entry.Kind = kind;
        (entry.CurrentHealth, entry.CurrentDamage, entry.CurrentCritical) = (Text(row, "Health"), Text(row, "Damage"), Text(row, "Crit"));
        (entry.HealthStep, entry.DamageStep, entry.CriticalStep) = (Text(row, "HealthStep"), Text(row, "DamageStep"), Text(row, "CritStep"));
        (entry.Price, entry.UnlockLevel, entry.HitTarget) = (Text(row, "Price"), Text(row, "Unlock"), Text(row, "HitTarget"));
        entry.BuyButton = new SceneObject("Buy", row).AddComponent<Button>();
        entry.BuyButton.SceneObject.AddComponent<Image>();
        var dots = new SceneObject("Dots", row).Transform;
        // A single dot is supplied inside its own holder, however many steps the kind has.
        entry.Dot = new SceneObject("Dot", dots).AddComponent<Image>();
        entry.DotHolder = dots;
        (entry.DotImageOn, entry.DotImageOff) = (on, off);
        entry.LockedPanel = new SceneObject("Locked", row);
        (entry.PoisonMarker, entry.FreezeMarker) = (new SceneObject("Poison", row), new SceneObject("Freeze", row));
        return entry;
    }

    static WallUpgradeEntry WallEntry(Transform canvas)
    {
        var card = new SceneObject("Wall", canvas).Transform;
        var wall = card.SceneObject.AddComponent<WallUpgradeEntry>();
        // One health per wall level, from 0 to 5. The shown health is this value times one plus
        // the strong wall bonus: at level 1, 1250 × 1.2 = 1500.
        wall.KeepHealths = [1000, 1250, 1500, 1800, 2200, 2600];
        (wall.CoinText, wall.HealthTxt, wall.HealthStepTxt) = (Text(card, "Coin"), Text(card, "Health"), Text(card, "HealthStep"));
        wall.UpgradeButton = new SceneObject("Buy", card).AddComponent<Button>();
        (wall.DotImageOn, wall.DotImageOff) = (on, off);
        // Two more dots than levels: the extra ones must stay hidden.
        wall.UpgradeDots = [.. Enumerable.Range(0, UpgradeShop.WallLevels + 2).Select(i => new SceneObject($"Dot{i}", card).AddComponent<Image>())];
        return wall;
    }

    /// <summary>
    /// Hidden dots count too if they carry the lit sprite, so a caller that cares about visibility
    /// must filter first.
    /// </summary>
    public static int Lit(IEnumerable<Image> dots) => dots.Count(d => d.Sprite == on);

    /// <summary>
    /// Volume is ignored, so a clip started silently is still listed; the order is the order of
    /// starting.
    /// </summary>
    public void ClipStarted(AudioClip clip, float volume, double mixSeconds) => Played.Add(clip);
}
