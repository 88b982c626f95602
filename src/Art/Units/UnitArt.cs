namespace Lanekeep.Art.Units;

/// <summary>
/// Every unit body and its animations: the heroes "ss1".."ss12" facing right, the enemies "e0".."e26" facing left,
/// the farmer "nongdan1", and the hero portraits "Icon/ss1".."Icon/ss12" and "Icon/farmer".
/// Frames are "unit/&lt;prefap&gt;/&lt;state&gt;/&lt;i&gt;", animations "unit/&lt;prefap&gt;/&lt;state&gt;".
/// </summary>
public sealed class UnitArt : IArtSource
{
    public const float PixelsPerUnit = 100;

    public static string FrameName(string prefap, string state, int frame) => $"unit/{prefap}/{state}/{frame}";
    public static string AnimationName(string prefap, string state) => $"unit/{prefap}/{state}";

    public IEnumerable<Picture> Pictures()
    {
        foreach (var unit in UnitRoster.All)
            foreach (var state in unit.States)
            {
                if (state.SharesFrameOf != null) continue;
                for (int i = 0; i < state.Frames; i++)
                {
                    var (u, s, k) = (unit, state, i);
                    yield return new Picture(FrameName(u.Prefap, s.Name, k), u.Width, u.Height, 0.5f, u.PivotY, PixelsPerUnit, c => u.Draw(c, s, k));
                }
            }
        foreach (var hero in UnitRoster.Heroes)
        {
            var look = hero;
            yield return Icon("Icon/" + look.Prefap, look);
        }
        yield return Icon("Icon/farmer", FarmerUnit.Look);
    }

    private static Picture Icon(string name, HeroLook look) =>
        new(name, PortraitPainter.Size, PortraitPainter.Size, 0.5f, 0.5f, PixelsPerUnit, c => PortraitPainter.Draw(c, look));

    public IEnumerable<Animation> Animations()
    {
        foreach (var unit in UnitRoster.All)
            foreach (var state in unit.States)
            {
                var frames = state.SharesFrameOf is { } other
                    ? new[] { FrameName(unit.Prefap, other, 0) }
                    : Enumerable.Range(0, state.Frames).Select(i => FrameName(unit.Prefap, state.Name, i)).ToArray();
                yield return new Animation(AnimationName(unit.Prefap, state.Name), frames, state.Fps, state.Loop);
            }
    }

    /// <summary>Bytes of RGBA pixels all unit pictures take once rendered.</summary>
    public static long PixelBytes() => new UnitArt().Pictures().Sum(p => (long)p.Width * p.Height * 4);
}
