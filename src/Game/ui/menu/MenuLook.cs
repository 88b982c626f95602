using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The menu screens' pictures and colours, with flat colours where a picture is not available.</summary>
public static class MenuLook
{
    public static readonly Color LevelOpen = new(0.3f, 0.62f, 0.95f);
    public static readonly Color LevelNext = new(0.98f, 0.72f, 0.18f);
    public static readonly Color LevelLocked = new(0.38f, 0.4f, 0.48f);
    public static readonly Color LockedNumber = new(0.75f, 0.77f, 0.82f, 0.7f);
    public static readonly Color StarOff = new(0.25f, 0.25f, 0.3f, 0.85f);
    public static readonly Color StarOn = new(1f, 0.83f, 0.2f);
    public static readonly Color Gold = new(1f, 0.86f, 0.36f);

    /// <summary>Shows a mission button's face: the locked picture, or the open one (tinted gold when next).</summary>
    public static void SetLevelFace(Image face, bool locked, bool next)
    {
        var sprite = Resources.LoadSprite(locked ? "UI/level_button_locked" : "UI/level_button");
        face.Sprite = sprite;
        if (sprite != null) face.Color = next ? new Color(1f, 0.93f, 0.7f) : Color.white;
        else face.Color = locked ? LevelLocked : next ? LevelNext : LevelOpen;
    }

    /// <summary>A star picture that reads lit or unlit with or without the art.</summary>
    public static Image Star(Transform parent, string name, float size, System.Numerics.Vector2 at, bool lit)
    {
        var sprite = Resources.LoadSprite(lit ? "UI/star_on" : "UI/star_off");
        var image = Ui.CreateImage(parent, name, sprite, new System.Numerics.Vector2(size, size), at,
            sprite != null ? Color.white : lit ? StarOn : StarOff);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
