using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>One floating text's settings, for callers that author them as a bundle.</summary>
public sealed class FloatingTextParameter
{
    public string Message = "MESSAGE";
    public Vector2 LocalTextOffset = new(0, 1);
    public Color TextColor = FloatingTextManager.Yellow;

    /// <summary>−1 uses the text template's own size.</summary>
    public int FontSize = FloatingTextManager.DefaultSize;
}
