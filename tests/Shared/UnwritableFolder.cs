using System.Runtime.Versioning;

namespace Arrowkeep.Testing;

/// <summary>
/// Makes a folder truly unwritable for as long as it is held, for the root user too (who passes over
/// modes): the immutable attribute where it can be set, the folder's mode otherwise. A folder that
/// still takes a new file fails the test instead of letting it pass untested.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnwritableFolder : IDisposable
{
    readonly string path;
    readonly UnixFileMode mode;
    readonly bool immutable;

    public UnwritableFolder(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        immutable = Command.Run("chattr", "+i", path);
        if (!immutable) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = Path.Combine(path, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        Dispose();
        throw new InvalidOperationException($"{path} could not be made unwritable on this machine");
    }

    public void Dispose()
    {
        if (immutable) Command.Run("chattr", "-i", path);
        else File.SetUnixFileMode(path, mode);
    }
}
