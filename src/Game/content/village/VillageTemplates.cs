using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// World pieces of the village: the buildings ("Village/house" + record id, with the standing, ruined and
/// tower-level pictures), the farmer "Hero/nongdan1", the drop token "Drop/token" and the building blast.
/// A building's foot is its origin.
/// </summary>
public static class VillageTemplates
{
    public const string HOUSE_PREFIX = "Village/house";

    /// <summary>
    /// Picture name, footprint of the body box (world units), health-bar height and the height of the hint
    /// arrow (over the ruin, which is lower than the building) per record id.
    /// </summary>
    private static (string Art, Vector2 Box, float Bar, float Arrow) Look(int id) => id switch
    {
        100 => ("main_house", new Vector2(2.4f, 2.5f), 3.05f, 1.4f),
        101 => ("earth_house", new Vector2(1.9f, 2.0f), 2.55f, 1.1f),
        102 => ("arlia_house", new Vector2(1.9f, 2.0f), 2.55f, 1.1f),
        103 => ("namek_house", new Vector2(1.9f, 2.0f), 2.55f, 1.1f),
        _ => ("tower", new Vector2(1.1f, 2.9f), 3.3f, 1.5f),
    };

    public static void Register()
    {
        foreach (var row in zk_houseTable.I.VALUE.Values)
        {
            int id = row.id;
            Resources.RegisterTemplate(HOUSE_PREFIX + id.ToString(CultureInfo.InvariantCulture), () => BuildHouse(id));
            if (!string.IsNullOrEmpty(row.eff_die) && row.eff_die != "null") EffectTemplates.Register(row.eff_die);
        }
        Resources.RegisterTemplate(GoldMine.FARMER_TEMPLATE, BuildFarmer);
        Resources.RegisterTemplate(DropItemManager.TOKEN_TEMPLATE, BuildDropToken);
        Resources.RegisterTemplate(TOKEN_BODY, BuildDropTokenBody);
    }

    /// <summary>A building: the unit on "hero0" for the radars, a tap area on "house", its picture and hint arrow.</summary>
    public static GameObject BuildHouse(int id)
    {
        var (art, box, bar, arrowAt) = Look(id);
        var root = new GameObject("house" + id.ToString(CultureInfo.InvariantCulture)) { Layer = Layers.Hero0, Tag = "hero" };
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = box;
        body.Offset = new Vector2(0, box.Y * 0.5f);

        var select = new GameObject("select");
        select.transform.SetParent(root.transform, false);
        // Flat under the foot and a little behind the building.
        select.transform.LocalPosition = new Vector3(0, 0.05f, 0.3f);
        select.transform.LocalScale = new Vector3(box.X * 1.25f / 1.28f, 0.5f / 1.28f, 1f);
        var glow = select.AddComponent<SpriteRenderer>();
        glow.Sprite = Resources.LoadSprite("UI/circle");
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.45f);
        select.SetActive(false);

        var picture = new GameObject("body");
        picture.transform.SetParent(root.transform, false);
        var image = picture.AddComponent<SpriteRenderer>();

        var tap = new GameObject("tap") { Layer = Layers.House };
        tap.transform.SetParent(root.transform, false);
        var tapBox = tap.AddComponent<BoxCollider2D>();
        tapBox.Size = box + new Vector2(0.3f, 0.3f);
        tapBox.Offset = body.Offset;

        var arrow = new GameObject("arrow_guide_down");
        arrow.transform.SetParent(root.transform, false);
        arrow.transform.LocalPosition = new Vector3(0, arrowAt, -0.5f);
        var arrowImage = arrow.AddComponent<SpriteRenderer>();
        arrowImage.Sprite = Resources.LoadSprite("UI/arrow_guide_down");
        arrowImage.SortingOrder = 15;
        arrow.AddComponent<FloatBob>();

        var skillEnd = new GameObject("skill_end");
        skillEnd.transform.SetParent(root.transform, false);
        skillEnd.transform.LocalPosition = new Vector3(0, box.Y * 0.45f, 0);
        var skillStart = new GameObject("skill_start");
        skillStart.transform.SetParent(root.transform, false);
        skillStart.transform.LocalPosition = new Vector3(0.1f, box.Y * 0.9f, 0);

        House house = id == 100 ? root.AddComponent<MainHouse>() : root.AddComponent<House>();
        house.ID = id;
        house.IMAGE = image;
        house.COLLIDER2D = body;
        house.TAP_COLLIDER = tapBox;
        house.ARROW_GUIDE_DOWN = arrow;
        house.HEART_BAR_DY = bar;
        house.SELECT_MARK = select;
        house.SPRITE_NORMAL = Resources.LoadSprite("Building/" + art);
        house.SPRITE_LEVEL_0 = Resources.LoadSprite("Building/" + art + "_ruin");
        if (id >= 110)
            house.SPRITE_TOWER_LOOKS = [Resources.LoadSprite("Building/tower_lv2"), Resources.LoadSprite("Building/tower_lv3")];
        image.Sprite = house.SPRITE_LEVEL_0;
        // The main house stands from the first frame; no hint over it.
        arrow.SetActive(id != 100);
        house.Create();
        return root;
    }

    /// <summary>The farmer: a small walker with the "up" and "down" walks.</summary>
    public static GameObject BuildFarmer()
    {
        var root = new GameObject("nongdan1");
        var body = new GameObject("body");
        body.transform.SetParent(root.transform, false);
        var r = body.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite("unit/nongdan1/down/0") ?? Resources.LoadSprite("unit/nongdan1/idle/0");
        var anim = body.AddComponent<SpriteAnimator>();
        anim.Prefix = "unit/nongdan1/";
        var farmer = root.AddComponent<Farmer>();
        farmer.ANIM = anim;
        return root;
    }

    /// <summary>A drop token: a glow under the reward's picture, tappable on the "drop" layer.</summary>
    /// <summary>The drop token without its behaviour: the part a pool can keep, as a battle drops tokens at every wave's end.</summary>
    public const string TOKEN_BODY = "DropBody/token";

    public static GameObject BuildDropToken()
    {
        var root = BuildDropTokenBody();
        FinishDropToken(root);
        return root;
    }

    /// <summary>
    /// A drop token from <paramref name="kept"/> when one waits there, else a new one, finished as the
    /// template finishes a new one; null without a template.
    /// </summary>
    public static GameObject? TakeDropToken(TemplatePool kept, Transform parent) => TakeDropToken(kept, parent, new FloatBob(), new DropItem());

    /// <summary>As <see cref="TakeDropToken(TemplatePool, Transform)"/>, with its two components made ahead.</summary>
    public static GameObject? TakeDropToken(TemplatePool kept, Transform parent, FloatBob bob, DropItem drop)
    {
        var root = kept.Take(TOKEN_BODY, parent);
        if (root != null) FinishDropToken(root, bob, drop);
        return root;
    }

    /// <summary>The bob of its picture and the token's behaviour over the parts.</summary>
    private static void FinishDropToken(GameObject root) => FinishDropToken(root, new FloatBob(), new DropItem());

    private static void FinishDropToken(GameObject root, FloatBob floating, DropItem drop)
    {
        var bob = root.transform.GetChild(0);
        bob.GameObject.AddComponent(floating).StartAfter = 0.5f;
        root.AddComponent(drop);
        drop.IMAGE = bob.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
        drop.COLIDER2D = root.GetComponent<CircleCollider2D>();
    }

    private static GameObject BuildDropTokenBody()
    {
        var root = new GameObject("dropitem") { Layer = Layers.Drop };
        // Room for the token's behaviour, added over the kept parts at each drop.
        root.ReserveComponents(2);
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.45f;
        var bob = new GameObject("bob");
        bob.ReserveComponents(1);
        bob.transform.SetParent(root.transform, false);
        var glow = new GameObject("glow");
        glow.transform.SetParent(bob.transform, false);
        var g = glow.AddComponent<SpriteRenderer>();
        g.Sprite = Resources.LoadSprite("UI/drop_token");
        g.SortingOrder = 30;
        var icon = new GameObject("icon");
        icon.transform.SetParent(bob.transform, false);
        icon.transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var image = icon.AddComponent<SpriteRenderer>();
        image.SortingOrder = 31;
        return root;
    }
}
