using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>An enemy animal. Painted facing right like everything else and mirrored, as the herd walks toward the village.</summary>
internal sealed class BeastUnit(BeastLook look) : UnitModel
{
    public BeastLook Look => look;
    public override string Prefap => look.Prefap;
    protected override (int Width, int Height) Rough => (look.Width + 24, look.Height);
    public override IReadOnlyList<UnitState> States => UnitState.Enemy;
    protected override AttackStyle Style0 => look.Attack;
    protected override AttackStyle Style1 => look.Attack;
    protected override bool FacesLeft(UnitState state) => true;

    protected override float ShadowRadius => look.Kind switch
    {
        BeastKind.Bird => 22 * look.Size,
        BeastKind.Crocodile or BeastKind.Gharial => 80 * look.Size,
        BeastKind.Cobra or BeastKind.Viper => 44 * look.Size,
        BeastKind.Elephant => 78 * look.Size,
        _ => 46 * look.Size,
    };

    protected override void Paint(SKCanvas c, UnitState state, int frame, Pose pose)
    {
        switch (look.Kind)
        {
            case BeastKind.Crocodile:
            case BeastKind.Gharial:
            case BeastKind.Cobra:
            case BeastKind.Viper:
                ReptilePainter.Draw(c, look, pose);
                break;
            case BeastKind.Bird:
                BirdPainter.Draw(c, look, pose);
                break;
            default:
                BeastPainter.Draw(c, look, pose, roll: true);
                break;
        }
        if (pose.Flash > 0)
        {
            // the blow lands just ahead of the head (the frame is mirrored, so its far side is the head side)
            float reach = (Width / 2f + ShiftX) * 0.8f, k = MathF.Min(1.2f, pose.Flash);
            var at = new SKPoint(reach, look.Attack == AttackStyle.Stomp ? -8 : -Height * 0.35f);
            CannonPainter.Star(c, at, 16 * k, 6 * k, SKColors.White.WithAlpha(220));
            CannonPainter.Star(c, at, 9 * k, 3.5f * k, Palette.Glow);
        }
    }
}
