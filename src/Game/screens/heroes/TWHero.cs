/*
 * Shows one hero at a time and lets the player raise its level and change its equipment. Start
 * builds the roster rows and then calls Init, which looks up the hero's table row, stat block,
 * save entry, element and skills and keeps them in fields. UpdateUI paints from those fields, so a
 * change of hero has to go through Init, as a click on a roster row does. OpenSlot hands the save
 * entry to the equipment window, which calls UpdateUI through the static Open property as it
 * closes.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The hero window: the roster on the left, one hero's stats, skills and eight equipment slots, and its
/// level-ups. The PRISM level-up changes the shared stat block at once, so a hero already on the field
/// fights at its new level; the coin level-up and the skill upgrades say they are not offered yet.
/// </summary>
public sealed class TWHero : TWBoard
{
    public const string NOT_SUPPORTED = "Not support in this version yet!!!";

    public Text? TEXT_NAME;
    public Text? TEXT_CLAN;
    public Text? TEXT_HP;
    public Text? TEXT_DEF;
    public Text? TEXT_ATK;
    public Text? TEXT_SPEED;
    public Text? TEXT_ELEMENT;
    public Text? TEXT_TYPE;
    public Text? TEXT_LEVEL_PRISM;
    public Text? TEXT_LEVEL_GAME;
    public Text? TEXT_DESC;
    public Image? IMAGE_ICON_x2;
    public Image? IMAGE_ICON_DEF2;
    public Image? IMAGE_ICON_LOCK;
    public Text? TEXT_SKILL1_NAME;
    public Text? TEXT_SKILL2_NAME;
    public Text? TEXT_CRIT_RATE;
    public Text? TEXT_CRIT_DAME;
    public Text? TEXT_SKILL1_LEVEL;
    public Text? TEXT_SKILL1_PRICE;
    public Text? TEXT_SKILL2_LEVEL;
    public Text? TEXT_SKILL2_PRICE;
    public Text? TEXT_RANGE;
    public Text? TEXT_STENGTH;
    public Text? TEXT_ABILITY;
    public Text? TEXT_INTEL;
    public Image? IMAGE_ICON;
    public Text? TEXT_UPDATE_PRICE_PRISM;
    public Text? TEXT_UPDATE_PRICE_COIN;
    public Image? IMAGE_BLASTER;
    public Image? IMAGE_GRENADE;
    public Image? IMAGE_KNOCKBACK;
    public Image? IMAGE_LAZERENGINE;
    public Image? IMAGE_LAZERRED;
    public Image? IMAGE_PULSEG;
    public Image? IMAGE_SHOTGUN;
    public Image? IMAGE_ULTILMATE;
    public Sprite? SPRITE_EMPTY;
    /// <summary>The player's PRISM, beside the level-up button.</summary>
    public Text? TEXT_PRISM_OWNED;

    public int ID;
    public zk_hero? ZK_HERO;
    public EntityInfo? ENTITYINFO;
    public zk_element? ZK_ELEMENT;
    public zk_skill? ZK_KILL1;
    public zk_skill? ZK_KILL2;
    /// <summary>
    /// The saved progress of the hero shown: level, skill levels and worn items. While it is null,
    /// UpdateUI paints nothing and OpenSlot opens nothing.
    /// </summary>
    public SaveHero? SAVEHERO;
    /// <summary>The left list's row template; the rows are copies of it under <see cref="LIST_PARENT"/>.</summary>
    public string item_left_demo = HeroWindowTemplates.HERO_ROW;
    public Transform? LIST_PARENT;
    public readonly List<TWHeroItemLeft> ROWS = new();

    /// <summary>The hero window open in this scene, if any (the equipment window refreshes it on close).</summary>
    public static TWHero? Open => Runtime.HasCurrent ? Runtime.Current.World.FindFirst<TWHero>() : null;

    /// <summary>
    /// Set by Init. If the opener calls Init(3) before Start runs, Start sees this flag and shows
    /// hero 3 again, now with roster rows to highlight, instead of falling back to hero 0.
    /// </summary>
    private bool chosen;

    protected override void Start()
    {
        base.Start();
        // The rows must exist before Init runs below, because Init marks the selected one among
        // them.
        InitLeft();
        // Hero 0 first, unless whoever opened the window already chose one.
        Init(chosen ? ID : 0);
        // PRISM bought in the not-enough-money window shows here at once.
        UserCurrency.OnChanged += OnCurrencyChanged;
    }

    protected override void OnDestroy()
    {
        // The event belongs to UserCurrency and outlives this window; a handler left on it would
        // keep the window in memory and still be called after its destruction.
        UserCurrency.OnChanged -= OnCurrencyChanged;
        base.OnDestroy();
    }

    private void OnCurrencyChanged(CurrentTYpe type)
    {
        if (type == CurrentTYpe.PRISM && TEXT_PRISM_OWNED != null) TEXT_PRISM_OWNED.Value = N(UserCurrency.PRISM.Get());
    }

    /// <summary>
    /// Rebuilds the list from nothing, so a second call does not double the rows. A row's position
    /// in the roster serves as its hero ID: the third row gets ID 2, and a click on it calls
    /// Init(2).
    /// </summary>
    public void InitLeft()
    {
        ItemRow.Clear(ROWS);
        if (LIST_PARENT == null) return;
        var roster = UserInfo.HEROES.HEROES;
        for (int i = 0; i < roster.Count; i++)
        {
            var go = Resources.Instantiate(item_left_demo, LIST_PARENT);
            // A template that cannot be instantiated fails for the whole roster, so the loop ends
            // here and keeps the rows already made.
            if (go == null) return;
            var row = go.GetComponent<TWHeroItemLeft>() ?? go.AddComponent<TWHeroItemLeft>();
            row.TWHERO = this;
            row.Init(i);
            ROWS.Add(row);
        }
    }

    /// <summary>
    /// Switches the window to another hero. The fields are replaced together before UpdateUI reads
    /// them, so the texts never mix two heroes.
    /// </summary>
    public void Init(int id)
    {
        chosen = true;
        ID = id;
        ZK_HERO = zk_heroTable.getzk_heroByID(id);
        ENTITYINFO = HeroUpgrade.StatBlock(id);
        SAVEHERO = HeroUpgrade.Entry(id);
        ZK_ELEMENT = ZK_HERO == null ? null : zk_elementTable.getzk_elementByID(ZK_HERO.element);
        ZK_KILL1 = SkillAt(0);
        ZK_KILL2 = SkillAt(1);
        foreach (var row in ROWS) row.SetSelected(row.ID == id);
        UpdateUI();
    }

    private zk_skill? SkillAt(int i)
    {
        // A missing hero row gives a default array, whose Length cannot be read, so IsDefault is
        // tested first. A hero with one skill gets null for index 1, which is shown as an empty
        // name.
        var skills = ZK_HERO?.skill ?? default;
        return !skills.IsDefault && i < skills.Length ? zk_skillTable.getzk_skillByID(skills[i]) : null;
    }

    /// <summary>
    /// Repaints from the fields Init filled. It can be called alone after a level-up or an
    /// equipment change, since those act on the same stat block and save entry. If the hero row,
    /// stat block or save entry is missing, it returns and leaves the previous texts standing.
    /// </summary>
    public void UpdateUI()
    {
        var hero = ZK_HERO;
        var b = ENTITYINFO;
        var save = SAVEHERO;
        if (hero == null || b == null || save == null) return;
        Set(TEXT_NAME, hero.name);
        Set(TEXT_CLAN, "???");
        Set(TEXT_HP, Stat(b.HP_BASE, b.HP_ITEM_ADD));
        Set(TEXT_DEF, Stat(b.DEF_BASE, b.DEF_ITEM_ADD));
        Set(TEXT_ATK, Stat(b.ATK_BASE, b.ATK_ITEM_ADD));
        Set(TEXT_CRIT_RATE, N(b.CRIT_RATE_BASE) + " + " + N(b.CRIT_RATE_ITEM_ADD));
        Set(TEXT_CRIT_DAME, N(b.CRIT_DAME_BASE) + " + " + N(b.CRIT_DAME_ITEM_ADD));
        Set(TEXT_SPEED, N(hero.movespeed));
        Set(TEXT_ELEMENT, ZK_ELEMENT?.name ?? "");
        Set(TEXT_TYPE, N(hero.eskill_type));
        // Two levels are shown: this saved one, which prices the PRISM level-up, and the stat
        // block's LEVEL, which prices the coin level-up.
        int level = save.LEVEL.Get();
        Set(TEXT_LEVEL_PRISM, N(level));
        Set(TEXT_LEVEL_GAME, N(b.LEVEL));
        Set(TEXT_DESC, hero.desc);
        // x2_dame and x2_def hold IDs of other elements, so each needs a second lookup to find the
        // icon.
        SetIcon(IMAGE_ICON_x2, ZK_ELEMENT == null ? null : zk_elementTable.getzk_elementByID(ZK_ELEMENT.x2_dame));
        SetIcon(IMAGE_ICON_DEF2, ZK_ELEMENT == null ? null : zk_elementTable.getzk_elementByID(ZK_ELEMENT.x2_def));
        if (IMAGE_ICON_LOCK != null && !hero.is_look) IMAGE_ICON_LOCK.gameObject.SetActive(false);

        Set(TEXT_SKILL1_NAME, ZK_KILL1?.name ?? "");
        Set(TEXT_SKILL2_NAME, ZK_KILL2?.name ?? "");
        int skill1 = save.SKILL_LEVEL.Get(0), skill2 = save.SKILL_LEVEL.Get(1);
        Set(TEXT_SKILL1_LEVEL, N(skill1));
        Set(TEXT_SKILL2_LEVEL, N(skill2));
        Set(TEXT_SKILL1_PRICE, N(GetUpdatePricelarrge(skill1)));
        Set(TEXT_SKILL2_PRICE, N(GetUpdatePricelarrge(skill2)));
        var type = ZK_KILL1 == null ? null : zk_skilltypeTable.getzk_skilltypeByID(ZK_KILL1.type);
        Set(TEXT_RANGE, N(type?.range ?? 0));
        // These three figures are worked out for display only. With ATK 50, DEF 20 and HP_MAX 400
        // they read 130, 140 and 120.
        Set(TEXT_STENGTH, N(b.ATK + b.HP_MAX / 5));
        Set(TEXT_ABILITY, N(b.HP_MAX / 10 + 2 * b.ATK));
        Set(TEXT_INTEL, N(b.HP_MAX / 5 + 2 * b.DEF));
        if (IMAGE_ICON != null) IMAGE_ICON.Sprite = Resources.LoadSprite("Icon/" + hero.icon);
        Set(TEXT_UPDATE_PRICE_PRISM, N(GetUpdatePricelarrge(level)));
        Set(TEXT_UPDATE_PRICE_COIN, N(GetUpdatePriceSmall(b.LEVEL)));
        Set(TEXT_PRISM_OWNED, N(UserCurrency.PRISM.Get()));

        var slots = SlotImages;
        // The save lists only worn items, so every slot is emptied first; otherwise a slot just
        // unequipped would keep its old picture.
        foreach (var image in slots)
            if (image != null) image.Sprite = SPRITE_EMPTY;
        foreach (var item in save.ITEMS.ITEMS)
        {
            // The item's type is the index into the slot images, so an item without a table row or
            // with a type outside the array is passed over.
            if (item.ZK_ITEM is not { } row || row.type < 0 || row.type >= slots.Length) continue;
            if (slots[row.type] is { } image) image.Sprite = Resources.LoadSprite("Item/" + row.icon);
        }
    }

    /// <summary>The slot images by <see cref="ItemType"/> value.</summary>
    public Image?[] SlotImages =>
        [IMAGE_BLASTER, IMAGE_GRENADE, IMAGE_KNOCKBACK, IMAGE_LAZERENGINE, IMAGE_LAZERRED, IMAGE_PULSEG, IMAGE_SHOTGUN, IMAGE_ULTILMATE];

    /// <summary>
    /// Prices both the PRISM level-up and the two skill upgrades; a missing hero row counts as
    /// price 0.
    /// </summary>
    public int GetUpdatePricelarrge(int level) => TDefine.PriceLarge(level, ZK_HERO?.price ?? 0);

    public int GetUpdatePriceSmall(int level) => TDefine.PriceSmall(level, ZK_HERO?.price ?? 0);

    public void OnClickUpdatePrism()
    {
        if (IS_CLOSING) return;
        // False means no level was gained, so there is nothing to repaint.
        if (!HeroUpgrade.LevelUpWithPrism(ID)) return;
        UpdateUI();
        // The roster row follows at once, so the list never shows a level the hero has left behind.
        foreach (var row in ROWS)
            if (row.ID == ID) row.Init(ID);
    }

    public void OnClickUpdateLevel()
    {
        TW.I.AddWarning("", NOT_SUPPORTED, null);
        ZKSound.Instance.Play_csof080(-1);
    }

    public void OnClickUpdateSkill1() => NotSupported();

    public void OnClickUpdateSkill2() => NotSupported();

    private static void NotSupported() => TW.I.AddWarning("", NOT_SUPPORTED, null);

    public void OnClickBLASTER() => OpenSlot(ItemType.BLASTER);
    public void OnClickGRENADE() => OpenSlot(ItemType.GRENADE);
    public void OnClickKNOCKBACK() => OpenSlot(ItemType.KNOCKBACK);
    public void OnClickCLAZERENGINE() => OpenSlot(ItemType.LAZERENGINE);
    public void OnClickLAZERRED() => OpenSlot(ItemType.LAZERRED);
    public void OnClickPULSEG() => OpenSlot(ItemType.PULSEG);
    public void OnClickSHOTGUN() => OpenSlot(ItemType.SHOTGUN);
    public void OnClickULTILMATE() => OpenSlot(ItemType.ULTILMATE);

    /// <summary>Opens the equipment window for one of this hero's slots.</summary>
    public TWEquip? OpenSlot(ItemType slot)
    {
        if (SAVEHERO == null || IS_CLOSING) return null;
        var equip = TW.AddTWByName_s("TWEquip")?.GetComponent<TWEquip>();
        equip?.Init(SAVEHERO, (int)slot, 0);
        return equip;
    }

    /// <summary>
    /// Shows the base, the bonus in points and the bonus percentage. The points are cut to a whole
    /// number: base 250 with 15 gives 37.5, shown as "250 + 37(15%)".
    /// </summary>
    private static string Stat(int b, float add) =>
        N(b) + " + " + N((int)(add * b / 100f)) + "(" + N(add) + "%)";

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    // Sums of single-precision bonuses (0.08 + 0.02) would otherwise show as 0.099999994.
    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static void Set(Text? t, string v)
    {
        if (t != null) t.Value = v;
    }

    private static void SetIcon(Image? image, zk_element? element)
    {
        if (image == null) return;
        image.Sprite = element == null ? null : Resources.LoadSprite("Icon/" + element.icon);
        // An image without a sprite is switched off, and switched on again once a later hero
        // supplies one.
        image.Enabled = image.Sprite != null;
    }
}
