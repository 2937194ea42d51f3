namespace Arrowkeep.Raylib;

/// <summary>How the window opens and what it does besides running the game.</summary>
public sealed record WindowSettings
{
    public const string Title = "Arrowkeep";

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }

    /// <summary>Developer overlays: frame time and what plugs into the overlay hook.</summary>
    public bool Dev { get; init; }

    /// <summary>A PNG of the window is written here at game second <see cref="ScreenshotAt"/>.</summary>
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; }

    /// <summary>Where F12 writes screenshots.</summary>
    public string? DataDirectory { get; init; }
}
