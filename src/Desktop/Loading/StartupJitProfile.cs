using System.Runtime;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// The methods a start compiles at run time (those ahead-of-time code does not cover: generic collections over
/// the framework's types, the window library's calls) are written to a profile in the cache, and the next start
/// has the runtime compile them on another core while the window system starts, so the window's thread finds
/// them ready. A missing, stale or damaged profile only means the methods are compiled where they are first used.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts compiling the last start's methods and recording this one's; call once the data folder is held.</summary>
    public static void Start(string cacheRoot)
    {
        try
        {
            Directory.CreateDirectory(cacheRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"no start-up profile: the cache folder {cacheRoot} cannot be made ({e.Message})");
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheRoot);
        ProfileOptimization.StartProfile(FileName);
    }
}
