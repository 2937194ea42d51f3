namespace Arrowkeep.Game.Menus;

/// <summary>
/// How the menu scene is entered, set by whatever leaves for it: coming back from a level opens the
/// world map at once, and leaving the campaign's last level won shows the completion panel over it.
/// Run values only, never saved.
/// </summary>
public static class MenuArrival
{
    public static bool OpenMap;
    public static bool CampaignComplete;

    /// <summary>Both cleared, as at launch.</summary>
    public static void Clear()
    {
        OpenMap = false;
        CampaignComplete = false;
    }
}
