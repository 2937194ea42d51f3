using System.Collections;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// The splash: the game's name alone for a moment, then the loading display while the menu scene is
/// built in the background, its progress on a bar and in percent.
/// </summary>
public sealed class SplashLoader : Behaviour
{
    public string SceneLoad = SceneNames.Menu;
    public float Delay = 2f;
    public SceneObject? LoadingObj;
    public Slider? Slider;
    public Text? ProgressText;

    protected override void OnCreate()
    {
        LoadingObj?.SetActive(false);
        StartTask(Load());
    }

    IEnumerator Load()
    {
        yield return Wait.Seconds(Delay);
        LoadingObj?.SetActive(true);
        yield return SceneLoading.Run(SceneLoad, Slider, ProgressText);
    }
}
