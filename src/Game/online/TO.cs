using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Screen and camera metrics, measured from the main camera and the screen, with the conversions between
/// world units, screen pixels and canvas units. A phone's screen never changes size, but a desktop window
/// does: the metrics are measured again when the window's pixel size changes, so scrolling and toasts stay
/// right after a resize.
/// </summary>
public static class TO
{
    /// <summary>Used when no camera exists yet at the first use; the game's cameras all use it.</summary>
    private const float DefaultOrthographicSize = 5f;


    private static bool _measured;
    private static int _measuredWidth, _measuredHeight;
    private static float _height, _ratio, _width, _widthHalf, _heightHalf, _ratioOrthorChiaScreen;
    private static float _screenWidthHalf, _screenHeightHalf;

    public static float HEIGHT { get { Measure(); return _height; } }
    public static float RATIO { get { Measure(); return _ratio; } }
    public static float WIDTH { get { Measure(); return _width; } }
    public static float WIDTH_HALF { get { Measure(); return _widthHalf; } }
    public static float HEIGHT_HALF { get { Measure(); return _heightHalf; } }
    /// <summary>World units per screen pixel.</summary>
    public static float RATIO_ORTHOR_CHIA_SCREEN { get { Measure(); return _ratioOrthorChiaScreen; } }
    public static float SCREEN_WIDTH_HALF { get { Measure(); return _screenWidthHalf; } }
    public static float SCREEN_HEIGHT_HALF { get { Measure(); return _screenHeightHalf; } }
    public static Vector3 SCREEN_HALF { get { Measure(); return new Vector3(_screenWidthHalf, _screenHeightHalf, 0); } }

    /// <summary>Screen pixels to a world offset from the screen centre.</summary>
    public static Vector3 Pixel2Othor(Vector3 vec) => (vec - SCREEN_HALF) * RATIO_ORTHOR_CHIA_SCREEN;

    public static Vector3 Othor2Pixcel(Vector3 vec) => vec / RATIO_ORTHOR_CHIA_SCREEN + SCREEN_HALF;

    public static Vector3 Othor2Canvas(Vector3 vec)
    {
        float k = CanvasPerWorld;
        return new(vec.X * k, vec.Y * k, vec.Z);
    }

    public static Vector3 Pixel2OCanvas(Vector3 vec)
    {
        var w = Pixel2Othor(vec);
        float k = CanvasPerWorld;
        return new Vector3(w.X * k, w.Y * k, w.Z);
    }

    // Asked of the live camera and screen each time: it is cheap, and needs no camera (a default size does).
    static float CanvasPerWorld
    {
        get
        {
            if (!Runtime.HasCurrent) return 60f;
            float size = Camera.Main?.OrthographicSize ?? DefaultOrthographicSize;
            float height = Canvas.ReferenceHeightFor(Canvas.DefaultReferenceHeight, Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
            return height / (2f * Math.Max(0.01f, size));
        }
    }

    private static void Measure()
    {
        if (_measured && (!Runtime.HasCurrent || (Screen.Width == _measuredWidth && Screen.Height == _measuredHeight))) return;
        float size = DefaultOrthographicSize;
        var camera = Runtime.HasCurrent ? Camera.Main : null;
        if (camera != null) size = camera.OrthographicSize;
        else Log.Error("TO: no main camera at the first use; measuring with orthographic size 5");
        float screenW = Runtime.HasCurrent ? Math.Max(1, Screen.Width) : 1280;
        float screenH = Runtime.HasCurrent ? Math.Max(1, Screen.Height) : 720;
        _height = 2f * size;
        _ratio = screenW / screenH;
        _width = _ratio * _height;
        _widthHalf = _width * 0.5f;
        _heightHalf = _height * 0.5f;
        _ratioOrthorChiaScreen = _width / screenW;
        _screenWidthHalf = screenW * 0.5f;
        _screenHeightHalf = screenH * 0.5f;
        _measured = true;
        _measuredWidth = (int)screenW;
        _measuredHeight = (int)screenH;
    }

    /// <summary>Forgets the measurement so the next use measures the current runtime again (tests).</summary>
    internal static void ResetForTests() => _measured = false;
}
