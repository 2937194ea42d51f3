namespace Arrowkeep.Engine;

/// <summary>
/// The look of a button in each of its states: tints that multiply its graphic's colour (a button with
/// the keyboard focus is tinted as hovered), and the ring drawn around it while it has the focus.
/// Shared by many buttons.
/// </summary>
public sealed record ButtonStyle(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public FocusRingStyle FocusRing { get; init; } = FocusRingStyle.Default;

    public static readonly ButtonStyle Default = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
