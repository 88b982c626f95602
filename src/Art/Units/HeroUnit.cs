/*
 * Turns a HeroLook into a painted frame. Paint first adjusts the pose of an archer, then branches
 * on the mount: a figure on foot goes straight to HumanPainter, while a mounted one is split into
 * a rider pose and a mount pose and drawn through BeastPainter. The state name decides how that
 * split is made.
 */
using SkiaSharp;

namespace Lanekeep.Art.Units;

/// <summary>A player's hero: a soldier on foot, or a rider whose mount walks under him. Faces right.</summary>
internal sealed class HeroUnit(HeroLook look) : UnitModel
{
    public HeroLook Look => look;
    public override string Prefap => look.Prefap;
    protected override (int Width, int Height) Rough => (look.Width, look.Height);
    public override IReadOnlyList<UnitState> States => UnitState.Hero;
    protected override AttackStyle Style0 => look.Attack0;
    protected override AttackStyle Style1 => look.Attack1;
    /// <summary>
    /// HumanPainter ignores Size for a rider, so the mounted shadow does not scale either.
    /// </summary>
    protected override float ShadowRadius => look.Mount == MountKind.None ? 30 * look.Size : 62;

    protected override void Paint(SKCanvas c, UnitState state, int frame, Pose pose)
    {
        // an archer keeps the bow out in front, where it shows, whenever he is not shooting
        if (look.Weapon == WeaponKind.Bow && !state.Name.StartsWith("atk", StringComparison.Ordinal))
            pose = pose with { ArmFar = 34 + pose.ArmFar * 0.4f, ElbowFar = 12 };
        if (look.Mount == MountKind.None) PaintOnFoot(c, pose);
        else PaintMounted(c, state, frame, pose);
    }

    private void PaintOnFoot(SKCanvas c, Pose pose)
    {
        c.Save();
        if (pose.Fall > 0)
        {
            // topple backwards onto the ground, staying inside the frame
            float f = pose.Fall;
            // Size is applied later, inside HumanPainter, so this shift has to scale by it here;
            // at full fall a figure of size 1 moves 62 right and 28 up.
            c.Translate(62 * f * look.Size, -28 * f * look.Size);
            c.RotateDegrees(-84 * f);
        }
        HumanPainter.Draw(c, look, pose);
        c.Restore();
        // the gun stays on its wheels when its gunner falls
        if (look.Weapon == WeaponKind.Cannon) CannonPainter.Draw(c, pose);
    }

    private void PaintMounted(SKCanvas c, UnitState state, int frame, Pose pose)
    {
        var mount = MountLook(look);
        var rider = pose;
        if (state.Name == "move")
            rider = Poses.Idle(frame % 4, 4) with { Lean = 6, ArmNear = 40, ElbowNear = 50, ArmFar = 36, ElbowFar = 50 };
        else if (state.Name == "die")
            rider = rider with { Lean = -12 - 40 * pose.Fall, ArmNear = 120, ArmFar = 150 };
        // The mount reads the pose in its own way: no lean, a closed jaw, and half the head dip,
        // or up to 14 as it dies.
        var mountPose = pose with { Lean = 0, HeadDip = state.Name == "die" ? 14 * pose.Fall : pose.HeadDip * 0.5f, Jaw = 0 };
        if (state.Name is "atk0" or "atk1") mountPose = mountPose with { Gait = 0.25f, Stride = 0.15f, Lunge = pose.Lunge * 0.5f };
        // HumanPainter takes the hip from the seat, and with Lunge at zero a mounted sword draws
        // an arc instead of thrust lines.
        rider = rider with { Lunge = 0, Bob = 0 };
        // BeastPainter supplies the seat point through this callback, which captures rider, so
        // rider must be final by now.
        BeastPainter.Draw(c, mount, mountPose, (cc, seat) => HumanPainter.Draw(cc, look, rider, seat));
    }

    private static BeastLook MountLook(HeroLook h) => new()
    {
        Prefap = h.Prefap,
        Kind = h.Mount is MountKind.Camel or MountKind.ArmoredCamel ? BeastKind.Camel : BeastKind.Horse,
        Body = h.MountColor,
        Belly = Palette.Lighten(h.MountColor, 0.25f),
        Marks = h.Mount is MountKind.Camel or MountKind.ArmoredCamel ? h.Caparison : Palette.Darken(h.MountColor, 0.55f),
        Armor = h.Mount is MountKind.ArmoredCamel or MountKind.BardedHorse ? 2 : 1,
        ArmorColor = h.Mount == MountKind.BardedHorse ? h.ArmorColor : h.Caparison,
        Trim = h.Trim,
    };
}
