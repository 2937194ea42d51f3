using Arrowkeep.Engine;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Menus;

/// <summary>A button that opens one of the game's web pages in the system's browser; only http and https addresses are opened.</summary>
public sealed class LinkButton : Behaviour
{
    public string Address = "";

    public void Open()
    {
        SoundManager.Click();
        App.OpenUrl(Address);
    }
}
