namespace Arrowkeep.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Seed of the one random generator; null draws one from the clock.</summary>
    public int? Seed;

    /// <summary>Folder of the preference file; null keeps preferences in memory only.</summary>
    public string? DataDirectory;

    public IInputSource? Input;
    public IDisplay? Display;
    public IUrlOpener? UrlOpener;

    /// <summary>Write log lines to stderr as well as keeping them.</summary>
    public bool LogToStderr = true;

    /// <summary>Let an exception from a game step escape the frame instead of logging it (tests want this).</summary>
    public bool RethrowExceptions;
}
