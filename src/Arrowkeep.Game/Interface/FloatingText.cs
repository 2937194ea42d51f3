using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// A label on the level's interface that stays over its world point while the camera pans. Its
/// animation and its switching off belong to the template.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public Text? Label;
    public int DefaultFontSize = 18;

    [NotCloned] public Vector2 CurrentPos;

    [NotCloned] RectTransform? place;

    public void SetText(string text, Color color, Vector2 worldPos, int fontSize)
    {
        if (Label != null)
        {
            Label.Color = color;
            Label.Value = text;
            Label.FontSize = fontSize == FloatingTextManager.DefaultSize ? DefaultFontSize : fontSize;
        }
        CurrentPos = worldPos;
    }

    // After every update, so a camera moved this frame has already moved. Only the picture needs the
    // label's place: a run nobody watches leaves it.
    protected override void OnLateUpdate()
    {
        if (!Runtime.Current.Unseen) FollowWorldPoint();
    }

    /// <summary>Puts the label on the screen point of its world point, as the main camera sees it.</summary>
    public void FollowWorldPoint()
    {
        var camera = Camera2D.Main;
        place ??= GetComponent<RectTransform>();
        if (camera == null || place == null) return;
        place.ScreenPosition = camera.WorldToScreen(new Vector3(CurrentPos, 0));
    }
}
