namespace Lanekeep.Art.Units;

/// <summary>
/// Where the parts of a unit are in one frame. Angles are degrees; limb angles are measured from hanging
/// straight down, positive toward the way the unit faces. Lengths are pixels at 100 pixels per unit.
/// </summary>
internal readonly record struct Pose
{
    /// <summary>Lift of the whole body above its rest height.</summary>
    public float Bob { get; init; }
    /// <summary>Torso tilt, positive leaning forward.</summary>
    public float Lean { get; init; }
    public float LegNear { get; init; }
    public float LegFar { get; init; }
    public float KneeNear { get; init; }
    public float KneeFar { get; init; }
    public float ArmNear { get; init; }
    public float ArmFar { get; init; }
    public float ElbowNear { get; init; }
    public float ElbowFar { get; init; }
    /// <summary>Charge of the current attack, 0 relaxed to 1 fully drawn or wound up.</summary>
    public float Aim { get; init; }
    /// <summary>How far a released shot has flown from the weapon, or negative while none is in flight.</summary>
    public float Shot { get; init; }
    /// <summary>Strength of a weapon-swing streak, 0 for none.</summary>
    public float Swing { get; init; }
    /// <summary>Muzzle flash or impact burst, 0 for none.</summary>
    public float Flash { get; init; }
    /// <summary>Step of the walk cycle, 0..1; mounts and beasts move their legs from it.</summary>
    public float Gait { get; init; }
    /// <summary>Stride amplitude, 0 standing to 1 full walk.</summary>
    public float Stride { get; init; }
    /// <summary>Forward shift of a lunging body.</summary>
    public float Lunge { get; init; }
    /// <summary>Head tilt of a beast, positive lowering the head.</summary>
    public float HeadDip { get; init; }
    /// <summary>Front of a beast rising, degrees.</summary>
    public float Rear { get; init; }
    /// <summary>Mouth opening, 0..1.</summary>
    public float Jaw { get; init; }
    /// <summary>Progress of the death fall, 0 upright to 1 lying.</summary>
    public float Fall { get; init; }
    /// <summary>Opacity of the whole unit.</summary>
    public float Fade { get; init; }
    /// <summary>Red flash of being hit, 0..1.</summary>
    public float Hurt { get; init; }
    /// <summary>Breathing, -1..1, swelling the chest a little.</summary>
    public float Breath { get; init; }
    public bool Dead { get; init; }
    /// <summary>Angle of a hand weapon past the forearm: swung weapons ride ahead of the arm, a thrust runs along it.</summary>
    public float Grip { get; init; }

    public static Pose Rest => new() { Fade = 1, Shot = -1, Grip = 40 };
}
