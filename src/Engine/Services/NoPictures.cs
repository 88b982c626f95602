namespace Lanekeep.Engine;

/// <summary>Without a host (tests, headless runs) a picture is a sprite handle of the right size and no pixels.</summary>
public sealed class NoPictures : IPictureLoader
{
    public Sprite? Load(string name, byte[] png, int width, int height) => new(name, width, height);
}
