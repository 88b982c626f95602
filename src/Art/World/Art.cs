using SkiaSharp;

namespace Lanekeep.Art.World;

/// <summary>Small factory shorthands for the world families.</summary>
internal static class Art
{
    public static Picture Pic(string name, int w, int h, Action<SKCanvas> draw, float px = 0.5f, float py = 0.5f, float ppu = 100f)
        => new(name, w, h, px, py, ppu, draw);

    /// <summary>
    /// An animated effect: pictures "path/0".."path/n-1" drawn by <paramref name="draw"/> with the
    /// frame's progress t in [0, 1), plus the animation named after the path.
    /// </summary>
    public static (IEnumerable<Picture> Frames, Animation Animation) Frames(string path, int count, int w, int h,
        float fps, bool loop, Action<SKCanvas, float> draw, float px = 0.5f, float py = 0.5f, float ppu = 100f)
    {
        var pics = new List<Picture>(count);
        var names = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : i / (float)(loop ? count : count - 1);
            var name = path + "/" + i;
            names.Add(name);
            pics.Add(new Picture(name, w, h, px, py, ppu, c => draw(c, t)));
        }
        return (pics, new Animation(path, names, fps, loop));
    }
}
