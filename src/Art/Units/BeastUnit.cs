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
    }
}
