using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// An on-screen stick on its base element. Publishes the knob's offset as <see cref="OUTPUT_POS"/> (each
/// axis −1..1) and its 4-way and 8-way direction. Offsets are measured in canvas units, the units the knob
/// is placed in, so the knob stays under the finger at any screen size.
/// </summary>
public sealed class TJoyStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static Vector2 OUTPUT_POS;
    public static bool IS_USING_TJOYSTICK;
    public static float DIRECTTION_THREASHOLD_s = 0.2f;

    /// <summary>The knob, a child of the base.</summary>
    public Image? image;
    public float WIDTH, HEIGHT;
    public Vector2 CENTER;
    public Vector2 POSISTION, POSISTION2;
    public Vector2 D;
    public float DISTANCE_PERCENT_MAX = 40f;
    public float TOCDO_QUAYVE = 0.92f;
    public float DISTANCE;
    public bool is_not_hold = true;
    public float DIRECTTION_THREASHOLD = 0.2f;

    protected override void Start()
    {
        DIRECTTION_THREASHOLD_s = DIRECTTION_THREASHOLD;
        var knob = image?.Rect.Size ?? Vector2.Zero;
        WIDTH = knob.X;
        HEIGHT = knob.Y;
        CENTER = new Vector2(WIDTH / 2, HEIGHT / 2);
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.GetPlacement(out var pivot, out _);
            POSISTION = POSISTION2 = pivot;
        }
        DISTANCE = WIDTH * 0.01f * DISTANCE_PERCENT_MAX;
    }

    public void OnPointerDown(PointerEventData eventData) => ButtonDown(eventData);
    public void OnDrag(PointerEventData eventData) => ButtonDrag(eventData);
    public void OnPointerUp(PointerEventData eventData) => ButtonUp(eventData);

    public void ButtonDown(PointerEventData eventData)
    {
        is_not_hold = false;
        IS_USING_TJOYSTICK = true;
        Follow(eventData.CanvasPosition);
    }

    public void ButtonDrag(PointerEventData eventData) => Follow(eventData.CanvasPosition);

    public void ButtonUp(PointerEventData eventData)
    {
        Follow(eventData.CanvasPosition);
        is_not_hold = true;
    }

    public void OnMove()
    {
    }

    /// <summary>Puts the knob at the pointer, kept within the reach.</summary>
    public void Follow(Vector2 pointer)
    {
        D = pointer - POSISTION2;
        float length = D.Length();
        if (length > DISTANCE && length > 0) D *= DISTANCE / length;
        PlaceKnob();
        OUTPUT_POS = Output();
    }

    protected override void Update()
    {
        if (!IS_USING_TJOYSTICK) return;
        if (is_not_hold)
        {
            D *= TOCDO_QUAYVE;
            PlaceKnob();
            var o = Output();
            if (MathF.Abs(o.X) < 0.01f && MathF.Abs(o.Y) < 0.01f) IS_USING_TJOYSTICK = false;
        }
        OUTPUT_POS = Output();
    }

    private Vector2 Output() => DISTANCE > 0 ? D / DISTANCE : Vector2.Zero;

    private void PlaceKnob()
    {
        if (image != null) image.Rect.AnchoredPosition = D;
    }

    public static TJoyStick4Way Get4Way()
    {
        float ax = MathF.Abs(OUTPUT_POS.X), ay = MathF.Abs(OUTPUT_POS.Y);
        if (ax > ay)
        {
            if (ax < DIRECTTION_THREASHOLD_s) return TJoyStick4Way.NORMAL;
            return OUTPUT_POS.X > 0 ? TJoyStick4Way.RIGHT : TJoyStick4Way.LEFT;
        }
        if (ay < DIRECTTION_THREASHOLD_s) return TJoyStick4Way.NORMAL;
        return OUTPUT_POS.Y > 0 ? TJoyStick4Way.UP : TJoyStick4Way.DOWN;
    }

    public static TJoyStick8Way Get8Way()
    {
        float x = OUTPUT_POS.X, y = OUTPUT_POS.Y;
        if (MathF.Abs(x) < DIRECTTION_THREASHOLD_s && MathF.Abs(y) < DIRECTTION_THREASHOLD_s) return TJoyStick8Way.NORMAL;
        // Eight sectors of a quarter-pi each, counted from straight left; the offset is the design's own.
        int sector = (int)((MathF.Atan2(y, x) + 3.5429173f) / 0.7853982f) % 8;
        return (TJoyStick8Way)sector;
    }

    /// <summary>Puts the shared stick state back to rest (tests, scene starts).</summary>
    public static void ResetShared()
    {
        OUTPUT_POS = Vector2.Zero;
        IS_USING_TJOYSTICK = false;
        DIRECTTION_THREASHOLD_s = 0.2f;
    }
}
