namespace Arrowkeep.Game.Interface;

/// <summary>The frame-time overlay on its own, for a scene that wants it without the game-wide settings.</summary>
public sealed class FPSDisplay : FrameTimeOverlay;
