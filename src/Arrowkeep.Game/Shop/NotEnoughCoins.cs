using Arrowkeep.Engine;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Shop;

/// <summary>The popup that offers coins for a video when the wall cannot be paid for. The last one created is the one shown.</summary>
public sealed class NotEnoughCoins : Behaviour
{
    public static NotEnoughCoins? Instance;

    public SceneObject? Panel;


    public bool IsShown => Panel != null && Panel.ActiveInHierarchy;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Panel?.SetActive(false);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowUp() => Panel?.SetActive(true);

    /// <summary>Bound to the popup's close button.</summary>
    public void Close()
    {
        SoundManager.Click();
        Panel?.SetActive(false);
    }
}
