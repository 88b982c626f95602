using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A reward token on the field. The reward was credited when it was dropped; collecting only flies the
/// token to its counter.
/// </summary>
public sealed class DropItem : Component
{
    public SpriteRenderer? IMAGE;
    /// <summary>Item record id of an item drop.</summary>
    public int id = -1;
    public SpriteAnimator? ANIM;
    public float time_start;
    /// <summary>PRISM amount of a prism drop; -1 for an item drop.</summary>
    public int VALUE = -1;
    public Collider2D? COLIDER2D;
    /// <summary>Flight target in world units.</summary>
    public Vector3 pos;

    private bool collected;

    public bool IsPrism => VALUE > 0;

    protected override void Awake() => COLIDER2D ??= GetComponent<Collider2D>();

    protected override void Start() => time_start = Time.time;

    /// <summary>The touch input's entry point for a tap on this token.</summary>
    public bool OnTap() => DropItemManager.I?.TouchManager(COLIDER2D) ?? false;

    /// <summary>Flies to the prism counter or the item bag, then pulses it.</summary>
    public void CollecMe()
    {
        if (collected) return;
        collected = true;
        ZKSound.Instance.PlayList_ItemEffect(2, -1, 1, 1, 1, 1);
        var manager = DropItemManager.I;
        manager?.LIST.Remove(this);
        if (manager != null) manager.COLLECTED++;
        var target = manager != null ? (IsPrism ? manager.TARGET_PRISM : manager.TARGET_ITEM) : null;
        pos = manager != null ? manager.TargetWorldPoint(target, transform.Position.Z) : transform.Position;
        transform.KillTweens();
        transform.TweenJump(pos, Rng.Range(0.05f, 0.6f), 1, Rng.Range(0.5f, 0.7f)).OnComplete(() => OnDone(target));
    }

    private void OnDone(RectTransform? target)
    {
        if (target != null && !target.IsDestroyed)
        {
            var t = target.transform;
            t.KillTweens();
            t.LocalScale = Vector3.One;
            t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.35f, 1, 1f);
        }
        if (IsPrism) UserCurrency.NotifyChanged(CurrentTYpe.PRISM);
        // Gone at the end of the frame, as a destroyed token would be, and kept for a later drop.
        var manager = DropItemManager.I;
        if (manager != null) manager.Kept.ReleaseAfter(gameObject, 0f);
        else Destroy(gameObject);
    }
}
