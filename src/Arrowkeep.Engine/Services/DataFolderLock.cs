namespace Arrowkeep.Engine;

/// <summary>
/// A lock held on the data folder while a game runs on it, so two copies of the game never overwrite
/// each other's progress. The operating system drops it when the process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "arrowkeep.lock";

    // Windows reports a sharing violation; Linux and macOS report the lock as "would block" (EAGAIN).
    static readonly int[] heldCodes = [unchecked((int)0x80070020), 11, 35];

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when another running copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; private init; }

    public static DataFolderLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            // A link planted here is removed, not followed.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (heldCodes.Contains(e.HResult))
        {
            return new DataFolderLock(null) { HeldElsewhere = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written to shows up again as a failing save, with its reason.
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
