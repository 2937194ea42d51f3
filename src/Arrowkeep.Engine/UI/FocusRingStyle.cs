namespace Arrowkeep.Engine;

/// <summary>How the keyboard focus is drawn around a button: a frame of this colour and thickness, this far outside its rectangle, in layout units.</summary>
public sealed record FocusRingStyle(Color Color, float Thickness = 3f, float Gap = 2f)
{
    public static readonly FocusRingStyle Default = new(new Color(1f, 0.85f, 0.2f));
}
