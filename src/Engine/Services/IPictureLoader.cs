namespace Lanekeep.Engine;

/// <summary>
/// Turns a picture that arrived at run time (a downloaded banner) into a sprite the host can draw. Called on
/// the main thread with bytes whose PNG header has been checked already.
/// </summary>
public interface IPictureLoader
{
    /// <summary>A sprite named <paramref name="name"/> showing the PNG, or null when it cannot be decoded.</summary>
    Sprite? Load(string name, byte[] png, int width, int height);
}
