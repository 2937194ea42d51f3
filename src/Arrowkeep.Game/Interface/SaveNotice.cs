using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// A small banner across the screen under the top row of the interface, in every scene, for as long as the player's progress
/// cannot be saved, with the reason the store gives. It goes away once a save works again.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Lead = "Progress cannot be saved: ";

    static readonly Color textColor = new(1f, 0.85f, 0.3f, 1f);
    static readonly Color shadowColor = new(0.2f, 0f, 0f, 1f);

    /// <summary>Where the banner's top sits, as a share of the screen's height: clear of the panels along the top.</summary>
    public const float BannerHeight = 0.24f;

    public static SaveNotice? Instance;

    [NotCloned] string? shownProblem;
    [NotCloned] GuiStyle? style, shadow;

    /// <summary>The banner's words, or null while saves work.</summary>
    public string? Text { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnUpdate()
    {
        var problem = Prefs.SaveProblem;
        if (ReferenceEquals(problem, shownProblem)) return;
        shownProblem = problem;
        Text = problem == null ? null : Lead + problem;
    }

    protected override void OnGui(Gui gui)
    {
        if (Text == null) return;
        var size = Math.Max(12, Screen.Height / 36);
        if (style == null || style.FontSize != size)
        {
            style = new GuiStyle(size, textColor, TextAlignment.UpperCenter);
            shadow = style with { TextColor = shadowColor };
        }
        var rect = new Rect(0, Screen.Height * BannerHeight, Screen.Width, size);
        gui.Label(new Rect(rect.X + 2, rect.Y + 2, rect.Width, rect.Height), Text, shadow!);
        gui.Label(rect, Text, style);
    }
}
