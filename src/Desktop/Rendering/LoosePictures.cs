using Lanekeep.Art;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Pictures that arrive while the game runs (downloaded banners): decoded here when the game asks, then
/// handed to the GPU by the next frame's draw, which is where textures can be made.
/// </summary>
public sealed class LoosePictures : IPictureLoader
{
    private readonly object _gate = new();
    private readonly List<(string Name, int Width, int Height, byte[] Rgba)> _pending = new();

    public Sprite? Load(string name, byte[] png, int width, int height)
    {
        try
        {
            var (w, h, rgba) = Png.Decode(png, premultiply: true);
            if (w != width || h != height) return null;
            lock (_gate) _pending.Add((name, w, h, rgba));
            return new Sprite(name, w, h);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Log.Error($"picture {name} could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>Uploads what arrived since the last frame (main thread).</summary>
    public void Upload(Microsoft.Xna.Framework.Graphics.GraphicsDevice device, AtlasTextures atlas)
    {
        List<(string, int, int, byte[])> ready;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            ready = new(_pending);
            _pending.Clear();
        }
        foreach (var (name, w, h, rgba) in ready) atlas.AddLoose(device, name, w, h, rgba);
    }
}
