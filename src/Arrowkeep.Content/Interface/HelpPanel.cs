using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The list of keys, each line its caps and what they do, with a button back.</summary>
public static class HelpPanel
{
    const float LineHeight = 36, Top = 120;

    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>; its back button calls <paramref name="backMethod"/> of <paramref name="target"/>.</summary>
    public static SceneObject Build(Transform canvas, Behaviour target, string backMethod)
    {
        var layer = Layer(canvas, "Help");
        Veil(layer.Transform);
        var lines = KeyBindings.HelpLines;
        var height = Top + lines.Length * LineHeight + 90;
        var card = Card(layer.Transform, "Card", Vector2.Zero, new Vector2(900, height), Centre).Transform;
        Label(card, "Title", new Vector2(450, 52), new Vector2(820, 56), "KEYS", 44, UiPalette.Gold);
        for (var i = 0; i < lines.Length; i++)
        {
            var y = Top + i * LineHeight;
            Label(card, $"Keys{i}", new Vector2(190, y), new Vector2(320, LineHeight), lines[i].Keys, 22, UiPalette.Gold, TextAlignment.MiddleRight);
            Label(card, $"Action{i}", new Vector2(625, y), new Vector2(520, LineHeight), lines[i].Action, 22, UiPalette.Parchment, TextAlignment.MiddleLeft);
        }
        BackButton(card, new Vector2(450, height - 50), target, backMethod);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The way back out of a panel, with the key that does the same.</summary>
    internal static void BackButton(Transform card, Vector2 centre, Behaviour target, string method)
    {
        var back = TextButton(card, "Back", centre, new Vector2(240, 60), UiPalette.Go, "BACK", target, method);
        back.SceneObject.AddComponent<FirstFocus>();
        KeyCap(back.Transform, KeyBindings.Cap(KeyBindings.Back), new Vector2(-6, 6), TopRight);
    }
}
