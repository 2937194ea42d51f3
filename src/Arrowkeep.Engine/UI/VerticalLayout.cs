namespace Arrowkeep.Engine;

/// <summary>A column, top to bottom: the entries of a menu or a list.</summary>
public sealed class VerticalLayout : LineLayout
{
    private protected override bool Vertical => true;
}
