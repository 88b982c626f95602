using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>
/// One unit's animated body: its frame size, its states and how to paint a frame. Every frame shares the
/// size and the pivot, which sits at the feet, so the game can swap frames without the unit jumping.
/// </summary>
internal abstract class UnitModel
{
    /// <summary>Pixels kept below the feet for the ground shadow.</summary>
    public const float FootMargin = 5;

    public abstract string Prefap { get; }

    /// <summary>Frame size to use until the unit has been measured into <see cref="UnitFrames"/>.</summary>
    protected abstract (int Width, int Height) Rough { get; }

    public int Width => UnitFrames.Table.TryGetValue(Prefap, out var f) ? f.Width : Rough.Width;
    public int Height => UnitFrames.Table.TryGetValue(Prefap, out var f) ? f.Height : Rough.Height;

    /// <summary>Sideways offset of the drawing from the pivot, so a unit that reaches far forward still fits a tight frame.</summary>
    public int ShiftX => UnitFrames.Table.TryGetValue(Prefap, out var f) ? f.Shift : 0;
    public abstract IReadOnlyList<UnitState> States { get; }
    public float PivotY => FootMargin / Height;

    protected virtual AttackStyle Style0 => AttackStyle.Slash;
    protected virtual AttackStyle Style1 => AttackStyle.Slash;
    protected virtual float ShadowRadius => Width * 0.3f;
    protected virtual bool FacesLeft(UnitState state) => false;

    protected abstract void Paint(SKCanvas c, UnitState state, int frame, Pose pose);

    public Pose PoseOf(UnitState state, int frame) => Poses.For(state, frame, Style0, Style1);

    public void Draw(SKCanvas c, UnitState state, int frame)
    {
        var pose = PoseOf(state, frame);
        c.Save();
        c.Translate(Width / 2f + ShiftX, Height - FootMargin);
        if (FacesLeft(state)) c.Scale(-1, 1);
        Ink.GroundShadow(c, 0, ShadowRadius, pose.Fade);
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * pose.Fade)) };
        c.SaveLayer(layer);
        Paint(c, state, frame, pose);
        if (pose.Hurt > 0)
        {
            // a hit flashes the body red-white without touching the empty pixels
            using var tint = new SKPaint { Color = new SKColor(255, 96, 72, (byte)(pose.Hurt * 120)), BlendMode = SKBlendMode.SrcATop };
            c.DrawPaint(tint);
        }
        c.Restore();
        c.Restore();
    }
}
