/*
 * Turns a state and a frame number into a Pose, using small per-frame tables and sine waves and
 * keeping nothing between calls. For picks the builder by state name; attacks are first shifted
 * onto a common five-key timeline, and styles without a case in Attack go on to Beast. Each
 * builder starts from Pose.Rest and overrides what it needs, so unset parts keep full opacity, no
 * shot in flight and the default grip. The tables hold five entries, so frame and key numbers must
 * stay within 0..4 there.
 */
namespace Lanekeep.Art.Units;

/// <summary>The pose of every frame of every state, shared by all units so they move alike.</summary>
internal static class Poses
{
    /// <summary>
    /// Attack frames are aligned to the end of the five keys: with 3 frames, i = 0..2 becomes keys
    /// 2..4. More than 5 frames would give a negative key and fail on the tables. Both "idle" and
    /// "stand" use the idle frame count, so the same i gives the same pose in either.
    /// </summary>
    public static Pose For(UnitState state, int i, AttackStyle style0, AttackStyle style1) => state.Name switch
    {
        "idle" or "stand" => Idle(i, UnitState.Idle.Frames),
        "move" or "up" or "down" => Walk(i, state.Frames),
        "atk0" => Attack(style0, i + AttackKeys - state.Frames, false),
        "atk1" => Attack(style1, i + AttackKeys - state.Frames, true),
        "beAttack0" => Hit(i),
        "die" => Die(i),
        _ => Pose.Rest,
    };

    /// <summary>Attacks are keyed wind-up, strike, impact, follow-through, recover; shorter ones drop the wind-up.</summary>
    private const int AttackKeys = 5;

    /// <summary>
    /// Offset is a fraction of a cycle, so 0.25 turns the sine into a cosine. The float cast avoids
    /// integer division, which would give 0 for every i below n. For n = 8, i = 2 gives 1. n must
    /// not be zero.
    /// </summary>
    private static float Wave(int i, int n, float offset = 0) => MathF.Sin((i / (float)n + offset) * MathF.Tau);

    /// <summary>
    /// One breath spans n frames; frame n would equal frame 0, so the loop closes without a doubled
    /// frame.
    /// </summary>
    public static Pose Idle(int i, int n)
    {
        float b = Wave(i, n);
        return Pose.Rest with
        {
            Breath = b, Bob = 0.8f * b, LegNear = 7, LegFar = -6, KneeNear = 4, KneeFar = 4,
            ArmNear = 14 + 3 * b, ArmFar = -8 - 3 * b, ElbowNear = 22, ElbowFar = 18, Gait = 0.25f, Stride = 0.08f * b,
        };
    }

    public static Pose Walk(int i, int n)
    {
        // s swings the legs and c runs a quarter cycle ahead. c is positive while the near leg
        // moves forward, so that knee bends to lift the foot, and the far knee bends in the other
        // half.
        float s = Wave(i, n), c = Wave(i, n, 0.25f);
        // With n = 8, frame 0 has both legs at 0, the near knee at 48 and Bob 3; frame 2 has legs
        // at 30 and -30, both knees at 8 and Bob 0. The body is thus highest as the legs pass.
        // Arms swing against the leg on their own side.
        return Pose.Rest with
        {
            Gait = i / (float)n, Stride = 1, Lean = 5,
            Bob = 3f * (1 - MathF.Abs(s)),
            LegNear = 30 * s, LegFar = -30 * s,
            KneeNear = 8 + 40 * MathF.Max(0, c), KneeFar = 8 + 40 * MathF.Max(0, -c),
            ArmNear = -26 * s + 6, ArmFar = 26 * s + 6, ElbowNear = 24, ElbowFar = 24,
        };
    }

    /// <summary>
    /// Frame 0 is the full recoil, and any later index gets the same softer pose, so extra frames
    /// just hold it.
    /// </summary>
    public static Pose Hit(int i) => Pose.Rest with
    {
        Lean = i == 0 ? -14 : -6, Bob = i == 0 ? 1 : 0, Hurt = i == 0 ? 1f : 0.45f, Lunge = i == 0 ? -5 : -2,
        LegNear = 14, LegFar = -12, KneeNear = 10, KneeFar = 6, HeadDip = i == 0 ? -10 : -4,
        ArmNear = i == 0 ? 50 : 30, ArmFar = i == 0 ? -40 : -20, ElbowNear = 40, ElbowFar = 30, Jaw = i == 0 ? 0.7f : 0.3f,
        Gait = 0.25f,
    };

    /// <summary>
    /// Accepts frames 0 to 4 only. The last two differ just in Fade, so the body lies still while
    /// it vanishes.
    /// </summary>
    public static Pose Die(int i)
    {
        float[] fall = [0.08f, 0.35f, 0.75f, 1f, 1f];
        float[] fade = [1f, 1f, 1f, 0.8f, 0.45f];
        // The arms fling outward with the fall: at frame 2, Fall 0.75 gives 70 near and -75 far.
        // Dead also starts at that frame, before the body is fully down.
        return Pose.Rest with
        {
            Fall = fall[i], Fade = fade[i], Hurt = i == 0 ? 0.8f : 0, Dead = i >= 2, Lean = i == 0 ? -16 : -10,
            LegNear = 20, LegFar = -10, KneeNear = 20, KneeFar = 10, ArmNear = 40 + 40 * fall[i], ArmFar = -30 - 60 * fall[i],
            ElbowNear = 20, ElbowFar = 10, Jaw = i < 2 ? 0.8f : 0.4f, Gait = 0.25f, HeadDip = -8,
        };
    }

    /// <summary>
    /// Here i is a key on the five-step timeline, not a raw frame number. The strong flag picks the
    /// heavier variant, where a style has one.
    /// </summary>
    public static Pose Attack(AttackStyle style, int i, bool strong)
    {
        // Shared stance for the cases below; whatever a case leaves out, such as Grip 40 or Gait
        // 0.25, comes from here.
        var p = Pose.Rest with { LegNear = 14, LegFar = -14, KneeNear = 6, KneeFar = 6, Gait = 0.25f };
        switch (style)
        {
            case AttackStyle.Bow:
            {
                // Aim climbs to full at key 2 and falls to 0 at key 3, the same key at which Shot
                // turns from -1 to 0.35, so string and arrow release together.
                float[] draw = [0.25f, 0.65f, 1f, 0f, 0f];
                // Despite its name this table bends the near elbow, which folds to -178 at full
                // draw.
                float[] far = [-60, -130, -178, -120, -50];
                float lift = strong ? 24 : 0;
                p = p with
                {
                    // the far hand holds the bow out, the near hand draws the string
                    ArmFar = 86 + lift + (i == 3 ? 4 : 0), ElbowFar = 4, ArmNear = 92 + lift + (i == 3 ? 14 : 0), ElbowNear = far[i],
                    Aim = draw[i], Shot = i switch { 3 => 0.35f, 4 => 1f, _ => -1 }, Lean = i == 2 ? -4 : 0,
                    LegNear = 24, LegFar = -18,
                };
                break;
            }
            case AttackStyle.Crossbow:
            {
                // The shot leaves at key 2, one key sooner than with the bow, and Aim, Flash and
                // the backward lean all change there. A strong shot leans -8 * 1.4 = -11.2.
                float[] lean = [0, 0, -8, -4, 0];
                float lift = strong ? 12 : 0;
                p = p with
                {
                    // the far hand carries the stock level at the shoulder, the near hand works the trigger
                    ArmFar = (i == 0 ? 60 : i == 4 ? 66 : 80) + lift, ElbowFar = 10, ArmNear = 20 + lift * 0.5f, ElbowNear = 90,
                    Lean = lean[i] * (strong ? 1.4f : 1), Aim = i < 2 ? 1 : 0, Flash = i == 2 ? (strong ? 1.2f : 0.8f) : 0,
                    Shot = i switch { 2 => 0.3f, 3 => 0.8f, _ => -1 }, LegNear = 20, LegFar = -20,
                };
                break;
            }
            case AttackStyle.Throw:
            {
                // The arm goes from behind the body to overhead, then sweeps down from key 2, when
                // the missile leaves. Shot is then 1/3, 2/3 and 1. In the strong form the far arm
                // repeats this table one key late, with Max holding it at the first entry.
                float[] arm = [-50, 175, 105, 55, 25];
                float[] lean = [-6, -10, 10, 14, 4];
                p = p with
                {
                    ArmNear = arm[i], ElbowNear = i < 2 ? 50 : 8, Lean = lean[i], Aim = i == 1 ? 1 : 0,
                    Shot = i >= 2 ? (i - 1) / 3f : -1, Swing = i == 2 ? 0.7f : 0,
                    ArmFar = strong ? arm[Math.Max(0, i - 1)] : 40 - 10 * i, ElbowFar = strong ? 30 : 20,
                    LegNear = i >= 2 ? 26 : 4, LegFar = i >= 2 ? -22 : -8,
                };
                break;
            }
            case AttackStyle.Chop:
            {
                float[] arm = [140, 195, 110, 48, 60];
                float[] lean = [-6, -12, 8, 16, 6];
                // Only the strong chop leaves the ground: 14 at key 1, 10 at key 2, and back to 0
                // at key 3, where the larger Flash marks the landing blow. Both knees bend more
                // while jump is above 0.
                float jump = strong ? new float[] { 0, 14, 10, 0, 0 }[i] : 0;
                p = p with
                {
                    ArmNear = arm[i], ArmFar = arm[i] - 6, ElbowNear = i == 4 ? 24 : 6, ElbowFar = i == 4 ? 30 : 10,
                    Lean = lean[i], Bob = jump, Swing = i == 2 ? 1 : i == 3 ? 0.4f : 0, Flash = i == 3 ? (strong ? 1.2f : 0.6f) : 0,
                    Aim = i == 1 ? 1 : 0, LegNear = i >= 2 ? 28 : 10, LegFar = i >= 2 ? -20 : -12, KneeNear = jump > 0 ? 30 : 10,
                    KneeFar = jump > 0 ? 40 : 8,
                };
                break;
            }
            case AttackStyle.Slash:
            {
                float[] arm = [150, 195, 100, 40, 35];
                float[] lean = [-4, -8, 10, 14, 4];
                p = p with
                {
                    ArmNear = arm[i], ElbowNear = i < 2 ? 30 : 4, ArmFar = 62, ElbowFar = 40, Lean = lean[i],
                    Swing = i == 2 ? 1 : i == 3 ? 0.5f : 0, Flash = i == 3 ? 0.6f : 0, Aim = i == 1 ? 1 : 0,
                    LegNear = i >= 2 ? 26 : 8, LegFar = i >= 2 ? -22 : -10, Lunge = i >= 2 && i <= 3 ? 6 : 0,
                };
                // A strong slash is the thrust pose outright: it replaces all the values just set
                // and does not blend with them.
                if (strong) p = Attack(AttackStyle.Thrust, i, false);
                break;
            }
            case AttackStyle.Thrust:
            {
                // From key 2 the elbow straightens and Grip drops from 40 to 0, so arm and weapon
                // form one line for the stab.
                float[] arm = [60, 70, 92, 92, 70];
                float[] lunge = [-4, -6, 10, 14, 4];
                p = p with
                {
                    ArmNear = arm[i], ElbowNear = i < 2 ? 80 : 0, ArmFar = 70 + (i >= 2 ? 20 : 0), ElbowFar = 30,
                    Lean = i < 2 ? -6 : 14, Lunge = lunge[i], Swing = i == 2 ? 0.8f : 0, Flash = i == 3 ? 0.7f : 0,
                    LegNear = i >= 2 ? 38 : 10, LegFar = i >= 2 ? -30 : -10, KneeNear = i >= 2 ? 24 : 8, Aim = i < 2 ? 1 : 0,
                    Grip = i >= 2 ? 0 : 40,
                };
                break;
            }
            case AttackStyle.Cannon:
            {
                // Aim is 0.5 then 1 over the first two keys. Key 2 fires, with the brightest Flash
                // and a recoil of -7 that eases to -3 and then 0.
                p = p with
                {
                    ArmNear = i == 0 ? 50 : 66, ElbowNear = 20, ArmFar = i == 2 ? -20 : 10, ElbowFar = 30, Aim = i <= 1 ? (i + 1) / 2f : 0,
                    Flash = i == 2 ? (strong ? 1.4f : 1f) : i == 3 ? 0.3f : 0, Shot = i >= 2 ? (i - 1) / 3f : -1,
                    Lunge = i == 2 ? -7 : i == 3 ? -3 : 0, Lean = i == 2 ? -8 : 0,
                };
                break;
            }
            case AttackStyle.Lance:
            {
                // Gait here steps from 0 to 0.4 over the keys, in place of the stance's fixed
                // 0.25, and the strong form adds a Rear that peaks at 14 on key 1.
                float[] lean = [-6, -8, 12, 14, 4];
                float[] lunge = [-2, -4, 8, 12, 4];
                p = p with
                {
                    ArmNear = i < 2 ? 55 : 92, ElbowNear = i < 2 ? 40 : 0, ArmFar = 40, ElbowFar = 40, Lean = lean[i],
                    Lunge = lunge[i], Swing = i == 2 ? 0.8f : 0, Flash = i == 3 ? 0.7f : 0, Aim = i == 1 ? 1 : 0,
                    Rear = strong ? new float[] { 4, 14, 6, 0, 0 }[i] : 0, Gait = 0.1f * i,
                };
                break;
            }
            default:
                // Beast builds on Pose.Rest, so the stance prepared above is dropped for these
                // styles.
                p = Beast(style, i, strong);
                break;
        }
        return p;
    }

    /// <summary>
    /// Builds a generic bite first, then lets the style replace the parts that set it apart.
    /// </summary>
    private static Pose Beast(AttackStyle style, int i, bool strong)
    {
        // Pull back, leap, full reach at key 2, then return. The styles below scale this table or
        // supply their own.
        float[] lunge = [-6, 8, 16, 8, 0];
        float[] bob = [-2, 6, 1, 0, 0];
        var p = Pose.Rest with
        {
            Lunge = lunge[i], Bob = bob[i], Jaw = i switch { 1 => 0.6f, 2 => 1, 3 => 0.3f, _ => 0 },
            HeadDip = i == 0 ? -6 : i == 2 ? 8 : 0, Flash = i == 2 ? 0.7f : 0, Gait = 0.2f + 0.12f * i, Stride = i is 1 or 2 ? 0.6f : 0.2f,
        };
        // Only the fallback arm reads strong, stretching the reach at key 2 from 16 to 20.8; the
        // named styles look the same either way. Gore keeps a fifth of the jaw opening, so its
        // mouth stays almost shut.
        return style switch
        {
            AttackStyle.Gore => p with { HeadDip = new float[] { -10, 6, 24, 10, 0 }[i], Lunge = lunge[i] * 1.2f, Jaw = 0.2f * p.Jaw, Bob = bob[i] * 0.5f },
            AttackStyle.Swipe => p with { Rear = new float[] { 6, 18, 8, 2, 0 }[i], ArmNear = new float[] { 20, 130, 40, 10, 0 }[i], Lunge = lunge[i] * 0.6f },
            AttackStyle.Stomp => p with { Rear = new float[] { 6, 16, 0, 0, 0 }[i], Lunge = lunge[i] * 0.4f, Flash = i == 2 ? 1.1f : 0, HeadDip = new float[] { -6, -14, 10, 4, 0 }[i] },
            AttackStyle.Strike => p with { Lunge = new float[] { -10, -8, 30, 16, 0 }[i], Bob = new float[] { 4, 10, -14, -4, 0 }[i], HeadDip = new float[] { -10, -16, 20, 8, 0 }[i] },
            AttackStyle.Dive => p with { Lunge = new float[] { -6, 4, 16, 8, 0 }[i], Bob = new float[] { 8, 0, -16, -6, 0 }[i], Gait = 0.17f * i },
            _ => strong ? p with { Lunge = p.Lunge * 1.3f } : p,
        };
    }
}
