using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The player's settings: volumes, interface scale, colour-blind cues, window or fullscreen, and which
/// first-battle hints are done. Each value is read from the store when asked (the store serves from memory)
/// and written at once, so nothing here can be read before the save is open. The sound switch itself is
/// <see cref="UserInfo.IS_SOUND"/>; <see cref="ApplySound"/> hands both to the mixer.
/// </summary>
public static class PlayerSettings
{
    public const string MusicKey = "set_music";
    public const string EffectsKey = "set_fx";
    public const string ScaleKey = "set_scale";
    public const string ColourBlindKey = "set_cb";
    public const string FullscreenKey = "set_full";
    public const string WindowWidthKey = "set_winw";
    public const string WindowHeightKey = "set_winh";
    public const string HintsKey = "set_hints";

    public const float MinScale = 0.75f;
    public const float MaxScale = 2f;

    public static float MusicVolume
    {
        get => Unit(Prefs.GetFloat(MusicKey, 0.8f));
        set
        {
            Prefs.SetFloat(MusicKey, Unit(value));
            ApplySound();
        }
    }

    public static float EffectsVolume
    {
        get => Unit(Prefs.GetFloat(EffectsKey, 1f));
        set
        {
            Prefs.SetFloat(EffectsKey, Unit(value));
            ApplySound();
        }
    }

    /// <summary>The sound switch, stored; the quick toggles of the menu and the pause window change it for the run only.</summary>
    public static bool SoundOn
    {
        get => UserInfo.IS_SOUND.NUM == 1;
        set
        {
            UserInfo.IS_SOUND.SetAndSave(value ? 1 : 0);
            ApplySound();
        }
    }

    /// <summary>The interface's size against its natural layout, 75 % to 200 %.</summary>
    public static float InterfaceScale
    {
        get => ClampScale(Prefs.GetFloat(ScaleKey, 1f));
        set
        {
            Prefs.SetFloat(ScaleKey, ClampScale(value));
            Canvas.InterfaceScale = InterfaceScale;
        }
    }

    /// <summary>Team and health cues drawn in blue and orange with shapes, not red against green.</summary>
    public static bool ColourBlind
    {
        get => ColourBlindCached = Prefs.GetInt(ColourBlindKey, 0) == 1;
        set
        {
            Prefs.SetInt(ColourBlindKey, value ? 1 : 0);
            ColourBlindCached = value;
        }
    }

    /// <summary>The colour-blind switch as last read or set, for the many bars that show it.</summary>
    public static bool ColourBlindCached
    {
        get => _colourBlindCached;
        private set
        {
            if (_colourBlindCached == value) return;
            _colourBlindCached = value;
            ColourBlindChanged?.Invoke();
        }
    }

    private static bool _colourBlindCached;

    /// <summary>Raised when <see cref="ColourBlindCached"/> flips.</summary>
    public static event Action? ColourBlindChanged;

    public static bool Fullscreen
    {
        get => Prefs.GetInt(FullscreenKey, 0) == 1;
        set => Prefs.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>The windowed size the player chose, or (0, 0) when none was chosen.</summary>
    public static (int Width, int Height) WindowSize
    {
        get => (Prefs.GetInt(WindowWidthKey, 0), Prefs.GetInt(WindowHeightKey, 0));
        set
        {
            Prefs.SetInt(WindowWidthKey, Math.Max(0, value.Width));
            Prefs.SetInt(WindowHeightKey, Math.Max(0, value.Height));
        }
    }

    /// <summary>Bits of the first-battle hints already done.</summary>
    public static int HintsDone
    {
        get => Prefs.GetInt(HintsKey, 0);
        set => Prefs.SetInt(HintsKey, value);
    }

    /// <summary>Puts the stored sound and interface settings into effect (the profile calls it when it loads).</summary>
    public static void ApplyAll()
    {
        ApplySound();
        _ = ColourBlind;
        Canvas.InterfaceScale = InterfaceScale;
    }

    /// <summary>Hands the sound switch and the volumes to every source.</summary>
    public static void ApplySound() =>
        AudioMix.Set(UserInfo.IS_SOUND.NUM == 1, MusicVolume, EffectsVolume);

    static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    static float ClampScale(float v) => float.IsFinite(v) ? Math.Clamp(v, MinScale, MaxScale) : 1f;
}
