namespace Arrowkeep.Engine;

/// <summary>One running fade. A handle outlives its fade harmlessly: once the fade is done it reports not running.</summary>
public readonly struct FadeHandle
{
    readonly FadeSystem.Entry? entry;
    readonly int generation;

    internal FadeHandle(FadeSystem.Entry entry)
    {
        this.entry = entry;
        generation = entry.Generation;
    }

    public bool IsRunning => entry != null && entry.Generation == generation && entry.Running;

    /// <summary>Stops the fade where it is.</summary>
    public void Cancel()
    {
        if (IsRunning) entry!.Running = false;
    }
}
