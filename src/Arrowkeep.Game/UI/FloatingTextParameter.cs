using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.UI;

/// <summary>One floating text's settings, for callers that author them as a bundle.</summary>
public sealed class FloatingTextParameter
{
    public string message = "MESSAGE";
    public Vector2 localTextOffset = new(0, 1);
    public Color textColor = FloatingTextManager.Yellow;

    /// <summary>−1 uses the text template's own size.</summary>
    public int fontSize = FloatingTextManager.DefaultSize;
}
