using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Builds a number out of ten digit sprites, centred on a new object; on creation it shows 54322.</summary>
public sealed class TBitmapFontGen : Component
{
    public const int DemoNumber = 54322;

    private static TBitmapFontGen? _instance;
    public static TBitmapFontGen? I => _instance != null && !_instance.IsDestroyed ? _instance : null;

    /// <summary>Index = digit.</summary>
    public Sprite?[] SPRITES = new Sprite?[10];
    /// <summary>Digit spacing in world units.</summary>
    public float D_X;
    public float SCALE_DX = 0.7f;

    /// <summary>The digit width used when sprite 0 is missing.</summary>
    public float FallbackDigitWidth = 0.4f;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        var zero = SPRITES.Length > 0 ? SPRITES[0] : null;
        // The digits overlap a little: spacing is 0.7 of a digit's width. Taken once, so every number built
        // later has the same spacing.
        D_X = (zero?.WorldWidth ?? FallbackDigitWidth) * SCALE_DX;
        GenBitmapfontnumber(DemoNumber);
    }

    /// <summary>A new object at the scene root holding the digits of <paramref name="number"/>; empty below 1.</summary>
    public GameObject GenBitmapfontnumber(int number)
    {
        var holder = new GameObject("BitmapNumber " + number);
        if (number < 1) return holder;
        int n = 0;
        for (int rest = number; rest >= 10; rest /= 10) n++;
        float x = D_X * n / 2f;
        for (int rest = number; rest > 0; rest /= 10)
        {
            int digit = rest % 10;
            var d = new GameObject("digit " + digit);
            d.transform.SetParent(holder.transform, false);
            d.transform.LocalPosition = new Vector3(x, 0, 0);
            var sr = d.AddComponent<SpriteRenderer>();
            sr.Sprite = digit < SPRITES.Length ? SPRITES[digit] : null;
            x -= D_X;
        }
        return holder;
    }
}
