namespace Lanekeep.Art.Atlas;

/// <summary>
/// One packed picture: its name, the sprite facts the host registers, and where it sits. Only the part of the
/// picture that has any ink is kept (with a ring of clear pixels, so filtering at its edge samples what the
/// whole picture would give): it lies at X, Y on its page, Width × Height, and at Left, Top inside the whole
/// picture of PictureWidth × PictureHeight. An untrimmed picture has Left = Top = 0 and the whole size.
/// </summary>
public sealed record AtlasEntry(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit,
    int Left, int Top, int PictureWidth, int PictureHeight)
{
    public bool Trimmed => Left != 0 || Top != 0 || Width != PictureWidth || Height != PictureHeight;
}
