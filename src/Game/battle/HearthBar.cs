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

    // The palette follows the setting within a frame of a change, even on a bar no hit touches.
    protected override void LateUpdate()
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
            BADGE.Sprite = Resources.LoadSprite("Element/" + ENTITY.ZK_ELEMENT.icon);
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
