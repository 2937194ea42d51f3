namespace Arrowkeep.Engine;

/// <summary>
/// Fades a colour, a colour's alpha, or a canvas group's alpha to a target over seconds of game time,
/// easing in and out (smooth-step) from the value it had when the fade began, and ending exactly on
/// the target. Fades run side by side: several on one target each write every frame in the order they
/// were started, so the latest one's value is what holds. Stopped by their handle or per target.
/// </summary>
public static class Fade
{
    static FadeSystem Fades => Runtime.Current.Fades;

    /// <summary>Fades only the alpha of a sprite renderer's, image's or text's colour; its tint is left alone.</summary>
    public static FadeHandle Alpha(IHasColor target, float alpha, float seconds) => Fades.Start(target, FadeKind.ColorAlpha, target.Color, target.Color with { A = alpha }, seconds);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static FadeHandle Alpha(IHasAlpha target, float alpha, float seconds)
    {
        var start = new Color(0, 0, 0, target.Alpha);
        return Fades.Start(target, FadeKind.Alpha, start, start with { A = alpha }, seconds);
    }

    /// <summary>Fades the whole colour, alpha included.</summary>
    public static FadeHandle Color(IHasColor target, Color color, float seconds) => Fades.Start(target, FadeKind.Color, target.Color, color, seconds);

    /// <summary>Stops every fade running on the target, leaving the value where it is.</summary>
    public static void Cancel(object target) => Fades.Cancel(target);

    public static bool IsFading(object target) => Fades.IsFading(target);
}
