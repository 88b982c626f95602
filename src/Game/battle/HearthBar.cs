using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The health bar over a unit: a fill scaled along x by the share of health left, and an element badge.</summary>
public sealed class HearthBar : Component
{
    /// <summary>The fill, scaled along x.</summary>
    public SpriteRenderer? SPRITE_FORCE;
    /// <summary>The icon beside the bar (the unit's element).</summary>
    public SpriteRenderer? BADGE;
    public Entity? ENTITY;
    public EntityInfo? ENTITYINFO;
    public Vector3 scale = Vector3.One;
    /// <summary>The side the bar's colours show: 0 the player's, 1 the enemies'.</summary>
    public int TEAM;
    /// <summary>Whether the fill shows the colour-blind palette now.</summary>
    public bool ColourBlindShown;

    // The bars shown now, told when the colour-blind switch flips: a battle holds thousands of bars and the switch
    // almost never changes, so none of them looks at it every frame. One scene runs at a time; a bar of a runtime
    // thrown away without its scene being torn down is dropped when the first bar of the next one shows.
    private static readonly List<HearthBar> Shown = new(256);
    private static Runtime? _shownRuntime;
    private int _shownAt = -1;

    static HearthBar() => PlayerSettings.ColourBlindChanged += FollowSwitch;

    private static void FollowSwitch()
    {
        for (int i = 0; i < Shown.Count; i++) Shown[i].FollowPalette();
    }

    // The palette follows the setting at once, even on a bar no hit touches, and a bar shown again catches up.
    protected override void OnEnable()
    {
        var runtime = gameObject.Runtime;
        if (!ReferenceEquals(runtime, _shownRuntime))
        {
            foreach (var bar in Shown) bar._shownAt = -1;
            Shown.Clear();
            _shownRuntime = runtime;
        }
        if (_shownAt < 0)
        {
            _shownAt = Shown.Count;
            Shown.Add(this);
        }
        FollowPalette();
    }

    protected override void OnDisable()
    {
        int at = _shownAt;
        if (at < 0 || at >= Shown.Count || !ReferenceEquals(Shown[at], this)) return;
        var last = Shown[^1];
        Shown[at] = last;
        last._shownAt = at;
        Shown.RemoveAt(Shown.Count - 1);
        _shownAt = -1;
    }

    private void FollowPalette()
    {
        bool safe = PlayerSettings.ColourBlindCached;
        if (safe == ColourBlindShown || SPRITE_FORCE == null) return;
        ColourBlindShown = safe;
        SPRITE_FORCE.Sprite = Resources.LoadSprite(HealthBarTemplates.FillOf(TEAM, safe));
    }

    public void Init(Entity ENTITY)
    {
        this.ENTITY = ENTITY;
        ENTITYINFO = ENTITY.ENTITYINFO;
        ENTITY.HEARTBAR = this;
        if (ENTITY.ZK_ELEMENT != null && BADGE != null)
            BADGE.Sprite = Resources.LoadSprite(JoinedText.Of("Element/", ENTITY.ZK_ELEMENT.icon));
    }

    public void UpdateHearth()
    {
        if (SPRITE_FORCE == null) return;
        // The unit's block may have been replaced since Init (a hero's block is the profile's).
        var info = ENTITY?.ENTITYINFO ?? ENTITYINFO;
        if (info == null) return;
        // Not clamped: an overkill shows as a reversed sliver, as it always has. A block without health shows empty.
        float share = info.HP_MAX != 0 ? info.HP / (float)info.HP_MAX : 0f;
        SPRITE_FORCE.transform.LocalScale = new Vector3(share, scale.Y, scale.Z);
    }
}
