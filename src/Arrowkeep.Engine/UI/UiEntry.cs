namespace Arrowkeep.Engine;

/// <summary>One graphic as laid out this frame: its screen rectangle, scale, and what the groups above it allow.</summary>
internal readonly record struct UiEntry(Graphic Graphic, Rect ScreenRect, UiSpace Space, float Alpha, bool BlocksPointer);
