using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The screen the stand-in network shows an advert on: above everything, blocking the pointer, with a
/// countdown in real time so a paused or sped-up game does not change how long an advert runs. It
/// also holds the banner strip. The content builds it once and keeps it across scene loads.
/// </summary>
public sealed class SponsorPanel : RunSingleton<SponsorPanel>
{
    public const string TestLabel = "TEST";

    /// <summary>The full-screen part, shown while an advert runs.</summary>
    public SceneObject? Screen;
    public Text? UnitText;
    public Text? CountdownText;
    public Text? CardTitle;
    public Text? CardBody;
    /// <summary>Shown only when the player may close the advert before its end.</summary>
    public SceneObject? CloseButton;
    public SceneObject? Banner;
    public Text? BannerText;

    /// <summary>What the adverts teach, as title and body pairs; one card a show, in turn.</summary>
    public string[] CardTitles = [];
    public string[] CardBodies = [];

    [NotCloned] SponsorAd? current;
    [NotCloned] float remaining;
    [NotCloned] int shownSecond = -1;
    [NotCloned] int cardsShown;
    readonly string[] seconds = [.. Enumerable.Range(0, 100).Select(s => s.ToString(CultureInfo.InvariantCulture))];

    /// <summary>True while the countdown is held, for example while the window has lost focus.</summary>
    public bool Halted;

    public bool IsOpen => current != null;
    public float Remaining => remaining;

    protected override void OnFirstCreate()
    {
        Screen?.SetActive(false);
        Banner?.SetActive(false);
    }

    /// <summary>Opens an advert; refused while another one is open.</summary>
    public bool Open(SponsorAd ad)
    {
        if (current != null) return false;
        current = ad;
        remaining = ad.Seconds;
        shownSecond = -1;
        if (UnitText != null) UnitText.Value = ad.TestMode ? $"{ad.UnitId}  {TestLabel}" : ad.UnitId;
        if (CardTitles.Length > 0)
        {
            var card = cardsShown++ % CardTitles.Length;
            if (CardTitle != null) CardTitle.Value = CardTitles[card];
            if (CardBody != null && card < CardBodies.Length) CardBody.Value = CardBodies[card];
        }
        CloseButton?.SetActive(ad.CanCloseEarly);
        Screen?.SetActive(true);
        ShowCountdown();
        return true;
    }

    /// <summary>The close button: ends the advert early, as not watched to its end.</summary>
    public void Close()
    {
        if (current is { CanCloseEarly: true }) End(false);
    }

    protected override void OnUpdate()
    {
        if (current == null || Halted) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0) End(true);
        else ShowCountdown();
    }

    void ShowCountdown()
    {
        var second = Math.Clamp((int)MathF.Ceiling(remaining), 0, seconds.Length - 1);
        if (second == shownSecond || CountdownText == null) return;
        shownSecond = second;
        CountdownText.Value = seconds[second];
    }

    void End(bool completed)
    {
        var ad = current!;
        current = null;
        Screen?.SetActive(false);
        ad.Ended(completed);
    }

    public void ShowBanner(bool show, BannerPosition position, string unitId, bool testMode)
    {
        if (Banner == null) return;
        if (show)
        {
            var rect = Banner.GetComponent<RectTransform>();
            if (rect != null) Place(rect, position);
            if (BannerText != null) BannerText.Value = testMode ? $"{unitId}  {TestLabel}" : unitId;
        }
        Banner.SetActive(show);
    }

    static void Place(RectTransform rect, BannerPosition position)
    {
        var anchor = position switch
        {
            BannerPosition.Top => new Vector2(0.5f, 0),
            BannerPosition.TopLeft => new Vector2(0, 0),
            BannerPosition.TopRight => new Vector2(1, 0),
            BannerPosition.BottomLeft => new Vector2(0, 1),
            BannerPosition.BottomRight => new Vector2(1, 1),
            BannerPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 1),
        };
        rect.SetAnchor(anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
