using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Shows short labels (damage numbers, coins gained) over points of the world. Labels come from the
/// pool, so none is made during play, and sit on the level's interface; the template animates them and
/// switches them off when done.
/// </summary>
public sealed class FloatingTextManager : Behaviour
{
    public const string MissingTemplateError = "Need place FloatingText to GameManage object";

    /// <summary>The font size that asks for the template's own.</summary>
    public const int DefaultSize = -1;

    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static FloatingTextManager? Instance;

    /// <summary>The label template; it must also be in the pool's preload list.</summary>
    public SceneObject? FloatingText;

    protected override void OnCreate() => Instance = this;

    public void ShowText(FloatingTextParameter para, Vector2 ownerPosition) =>
        ShowText(para.Message, para.LocalTextOffset, para.TextColor, ownerPosition, para.FontSize);

    public void ShowText(string message, Vector2 localOffset, Color textColor, Vector2 ownerPosition, int fontSize)
    {
        if (FloatingText == null)
        {
            Log.Error(MissingTemplateError);
            return;
        }
        var label = EffectPool.GetNextObject(FloatingText, false);
        if (label == null) return;
        var world = ownerPosition + localOffset;
        // Under the panels: a pause or an end panel covers the field's labels as it covers the field.
        var menus = LevelMenus.Instance;
        var layer = menus?.WorldLabels ?? menus?.SceneObject;
        if (layer != null) label.Transform.SetParent(layer.Transform, worldPositionStays: false);
        var text = label.GetComponent<FloatingText>();
        text?.SetText(message, textColor, world, fontSize);
        text?.FollowWorldPoint();
        label.SetActive(true);
    }
}
