namespace Lanekeep.Desktop;

/// <summary>
/// One running game per data folder: two copies on one save each keep the profile in memory and write it
/// back, so whatever one of them earned is overwritten by the other. The lock is an exclusive hold on a
/// small file beside the save, which the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lanekeep.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when another running copy holds it. A folder where no lock file can be
    /// made (read-only) is not refused: the save there is shown without being kept anyway.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Info($"the data folder cannot be locked ({e.Message}); going on without the lock");
            return new DataFolderLock(null);
        }
    }

    // EWOULDBLOCK from the lock on Unix; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => stream?.Dispose();
}
