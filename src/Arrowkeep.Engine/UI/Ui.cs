namespace Arrowkeep.Engine;

/// <summary>What world input needs to know of the interface this frame.</summary>
public static class Ui
{
    static UiSystem System => Runtime.Current.Ui;

    /// <summary>A press landed on the interface and is not yet released: it is the interface's, not the world's.</summary>
    public static bool PointerCaptured => System.PointerCaptured;

    public static bool IsPointerOverInterface => System.IsPointerOverInterface;
}
