namespace Arrowkeep.Engine;

/// <summary>What the application offers the game: quitting, the browser, the screen and the frame rate.</summary>
public sealed class AppServices
{
    readonly LogBook log;

    public AppServices(IDisplay display, IUrlOpener urlOpener, LogBook log)
    {
        Display = display;
        UrlOpener = urlOpener;
        this.log = log;
    }

    public IDisplay Display { get; set; }
    public IUrlOpener UrlOpener { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address; anything else is refused with a warning.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
