using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>The colours of every in-level screen: dark slate panels edged in gold, warm parchment text.</summary>
internal static class UiPalette
{
    public static readonly Color Panel = new(0.13f, 0.15f, 0.21f, 0.96f);
    public static readonly Color PanelDeep = new(0.08f, 0.09f, 0.13f, 0.98f);
    public static readonly Color Edge = new(0.86f, 0.68f, 0.30f);
    public static readonly Color Ink = new(0.07f, 0.07f, 0.10f);
    public static readonly Color Parchment = new(0.97f, 0.93f, 0.82f);
    public static readonly Color Muted = new(0.68f, 0.66f, 0.62f);
    public static readonly Color Gold = new(1f, 0.80f, 0.26f);
    public static readonly Color Keep = new(0.34f, 0.78f, 0.42f);
    public static readonly Color Foe = new(0.90f, 0.33f, 0.28f);
    public static readonly Color Wave = new(0.98f, 0.62f, 0.22f);
    public static readonly Color Mana = new(0.40f, 0.64f, 1f);
    public static readonly Color Go = new(0.30f, 0.70f, 0.38f);
    public static readonly Color Neutral = new(0.36f, 0.46f, 0.66f);
    public static readonly Color Stop = new(0.78f, 0.32f, 0.28f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Track = new(0.05f, 0.06f, 0.09f, 0.9f);

    /// <summary>Buttons rest a little dimmed and light up fully under the pointer, so the hover is plain to see.</summary>
    public static readonly ButtonStyle Buttons = new(new Color(0.84f, 0.84f, 0.84f), Color.White, new Color(0.66f, 0.66f, 0.66f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
}
