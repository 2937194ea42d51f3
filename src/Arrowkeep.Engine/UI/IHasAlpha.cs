namespace Arrowkeep.Engine;

/// <summary>Anything with an opacity of its own that a fade can drive, such as a canvas group.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
