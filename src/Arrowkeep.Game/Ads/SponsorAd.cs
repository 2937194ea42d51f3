namespace Arrowkeep.Game.Ads;

/// <summary>
/// One advert being shown on the sponsor panel: what it is, how long it runs in real seconds, whether
/// the player may close it early, and who hears how it ended (true when it ran to its end).
/// </summary>
public sealed record SponsorAd(AdKind Kind, string UnitId, bool TestMode, float Seconds, bool CanCloseEarly, Action<bool> Ended);
