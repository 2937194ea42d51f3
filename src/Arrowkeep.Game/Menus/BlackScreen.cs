using Arrowkeep.Engine;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// A full-screen cover that hides panel switches: it fades in to black, or out from black. Fades run
/// side by side and the latest started holds, so a hide started in the same frame as a show wins and
/// the screen ends clear.
/// </summary>
public sealed class BlackScreen : Behaviour
{
    public static BlackScreen? Instance;

    public CanvasGroup? Group;
    public Image? Image;

    protected override void OnCreate()
    {
        Group ??= GetComponent<CanvasGroup>();
        Image ??= GetComponent<Image>();
    }

    protected override void OnEnable() => Instance = this;

    public void Show(float timer) => Show(timer, Color.Black);

    public void Show(float timer, Color color)
    {
        if (Group == null) return;
        if (Image != null) Image.Color = color;
        Group.Alpha = 0;
        Fade.Alpha(Group, 1, timer);
    }

    public void Hide(float timer)
    {
        if (Group == null) return;
        Group.Alpha = 1;
        Fade.Alpha(Group, 0, timer);
    }
}
