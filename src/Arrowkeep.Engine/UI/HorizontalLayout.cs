namespace Arrowkeep.Engine;

/// <summary>A row, left to right: progress dots, the buttons of a bar.</summary>
public sealed class HorizontalLayout : LineLayout
{
    private protected override bool Vertical => false;
}
