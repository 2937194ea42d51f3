using System.Collections;
using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// An asynchronous scene load with its progress on a bar and in percent. A load reports 0.9 once its
/// scene is built; that counts as the full bar.
/// </summary>
public static class SceneLoading
{
    public const float BuiltProgress = 0.9f;

    /// <summary>Share of the bar for a load's progress, 0..1.</summary>
    public static float Share(float progress) => Math.Clamp(progress / BuiltProgress, 0f, 1f);

    /// <summary>Whole percent of the bar, truncated, followed by "%".</summary>
    public static string Percent(float progress) => ((int)(Share(progress) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Starts the load and shows its progress every frame until the new scene has replaced this one.</summary>
    public static IEnumerator Run(string scene, Slider? bar, Text? percent) => Follow(Scenes.LoadAsync(scene), bar, percent);

    public static IEnumerator Run(int buildIndex, Slider? bar, Text? percent) => Follow(Scenes.LoadAsync(buildIndex), bar, percent);

    static IEnumerator Follow(SceneLoad load, Slider? bar, Text? percent)
    {
        while (!load.IsDone)
        {
            if (bar != null) bar.Value = Share(load.Progress);
            if (percent != null) percent.Value = Percent(load.Progress);
            yield return null;
        }
    }
}
