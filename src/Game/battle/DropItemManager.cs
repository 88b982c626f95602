using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Drops of the battle: a pile of PRISM or an equipment item, credited to the profile the moment it drops.
/// </summary>
public sealed class DropItemManager : Component
{
    private static DropItemManager? _i;

    public static DropItemManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    public const string TOKEN_TEMPLATE = "Drop/token";
    /// <summary>Tokens lie in front of every unit and building, so a tap over both finds the token first.</summary>
    public const float DROP_Z = -6f;

    /// <summary>Tokens on the field, in creation order; a token in flight has left it.</summary>
    public readonly List<DropItem> LIST = new(BattleWarmup.TOKENS);
    /// <summary>Drops collected in this battle (the first-battle help waits for one).</summary>
    public int COLLECTED;
    public Sprite? SPRITE_PRISM;
    /// <summary>Flight targets: the prism counter and the item bag.</summary>
    public RectTransform? TARGET_PRISM;
    public RectTransform? TARGET_ITEM;
    /// <summary>Flight targets of chest rewards.</summary>
    public RectTransform? TARGET_COIN;
    public RectTransform? TARGET_GEM;
    public Sprite?[] MONEY_SPRITES = [];
    /// <summary>Tokens that reached their counter, kept for the next drops.</summary>
    public TemplatePool Kept => _kept ??= new TemplatePool(transform, "kept tokens");

    // Never-used token components, made while the battle loads: a collected token's own may still be held
    // by whoever picked it, so each drop gets new ones.
    private readonly Stack<FloatBob> fresh_bobs = new();
    private readonly Stack<DropItem> fresh_drops = new();

    private FloatBob FreshBob() => fresh_bobs.Count > 0 ? fresh_bobs.Pop() : new FloatBob();
    private DropItem FreshDrop() => fresh_drops.Count > 0 ? fresh_drops.Pop() : new DropItem();

    /// <summary>Tokens, their components and room among this manager's children for <paramref name="drops"/> drops of a battle.</summary>
    public void Warm(int onField, int drops)
    {
        Kept.Warm(VillageTemplates.TOKEN_BODY, onField);
        transform.ReserveChildren(onField + 1);
        while (fresh_bobs.Count < drops) fresh_bobs.Push(new FloatBob());
        while (fresh_drops.Count < drops) fresh_drops.Push(new DropItem());
    }
    private TemplatePool? _kept;

    protected override void Awake()
    {
        I = this;
        SPRITE_PRISM ??= Resources.LoadSprite("UI/drop_prism");
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    protected override void Start()
    {
        if (UserInfo.ITEMS.ITEMS.Count == 0) UserInfo.ITEMS.AddItem(0, 0);
    }

    public void Init(zk_mission ZK_MISSION)
    {
    }

    /// <summary>A random item of a star grade; -1 when the grade has none.</summary>
    public static int GetItemByStar(int star)
    {
        var ids = new List<int>();
        foreach (var item in zk_itemTable.I.VALUE.Values)
            if (item.star == star) ids.Add(item.id);
        return ids.Count == 0 ? -1 : ids[Rng.Range(0, ids.Count)];
    }

    public DropItem? AddItemStar(int star, Vector3 pos)
    {
        int id = GetItemByStar(star);
        if (id < 0) return null;
        return AddItem(id, pos, false, 0);
    }

    /// <summary>Credits the reward, then pops a token up over <paramref name="pos"/>.</summary>
    public DropItem? AddItem(int id, Vector3 pos, bool is_prism, int val)
    {
        zk_item? row = null;
        if (!is_prism)
        {
            row = zk_itemTable.getzk_itemByID(id);
            if (row == null)
            {
                Log.Error("no item record " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to drop");
                return null;
            }
        }
        // The reward first: a missing token template must not cost the player it. The prism counter is
        // refreshed when the token reaches it.
        if (is_prism) UserCurrency.PRISM.PlusAndSave(val);
        else UserInfo.ITEMS.AddItem(id, 0);

        var obj = Resources.HasTemplate(VillageTemplates.TOKEN_BODY)
            ? VillageTemplates.TakeDropToken(Kept, transform, FreshBob(), FreshDrop())
            : Resources.Instantiate(TOKEN_TEMPLATE, transform);
        if (obj == null)
        {
            Log.Error("no drop template " + TOKEN_TEMPLATE);
            if (is_prism) UserCurrency.NotifyChanged(CurrentTYpe.PRISM);
            return null;
        }
        obj.SetActive(true);
        obj.transform.Position = new Vector3(pos.X, pos.Y, DROP_Z);
        var drop = obj.GetComponent<DropItem>() ?? obj.AddComponent<DropItem>();
        var landing = pos + new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(1f, 2f), 0);
        landing.Z = DROP_Z;
        obj.transform.TweenJump(landing, Rng.Range(0.5f, 1f), 1, 0.5f);
        if (is_prism)
        {
            if (drop.IMAGE != null) drop.IMAGE.Sprite = SPRITE_PRISM;
            drop.VALUE = val;
        }
        else
        {
            if (drop.IMAGE != null) drop.IMAGE.Sprite = Resources.LoadSprite("Item/" + row!.icon);
            drop.id = id;
            drop.VALUE = -1;
        }
        LIST.Add(drop);
        return drop;
    }

    /// <summary>A tap that picked <paramref name="hit"/>; true when it was a token on the field.</summary>
    public bool TouchManager(Collider2D? hit)
    {
        if (hit == null) return false;
        foreach (var d in LIST)
        {
            if (d.COLIDER2D != hit) continue;
            d.CollecMe();
            return true;
        }
        return false;
    }

    /// <summary>Sweeps every token still on the field to its counter (the win does this).</summary>
    public void ForceCollect()
    {
        foreach (var d in LIST.ToArray())
            if (BattleInstance.Exists(d)) d.CollecMe();
    }

    /// <summary>The world point under a screen widget; the top corners of the screen when there is none.</summary>
    public Vector3 TargetWorldPoint(RectTransform? target, float z)
    {
        var cam = Camera.Main;
        var rt = gameObject.Runtime;
        Vector2 screen = target != null && !target.IsDestroyed
            ? target.ScreenCenter
            : new Vector2(rt.ScreenWidth * 0.1f, rt.ScreenHeight * 0.92f);
        if (cam == null) return new Vector3(screen.X / 100f, screen.Y / 100f, z);
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector3(w.X, w.Y, z);
    }
}
