using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The bar of ultimate buttons: one for each hero kind that has come onto the field in this battle, in the
/// order they came, kept (greyed) once the kind has nobody left. Its refresh loop adds the buttons and
/// shows their charge; the ultimate keys press the buttons in bar order.
/// </summary>
public sealed class UltimateManager : Component
{
    private static UltimateManager? _i;

    public static UltimateManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    /// <summary>The button template, hidden; each button is a copy.</summary>
    public GameObject? item_demo;
    public readonly List<UltimateItem> LIST = new();

    private static readonly GameAction[] Keys =
        [GameAction.Ultimate1, GameAction.Ultimate2, GameAction.Ultimate3, GameAction.Ultimate4, GameAction.Ultimate5, GameAction.Ultimate6];

    protected override void Awake()
    {
        I = this;
        item_demo?.SetActive(false);
    }

    protected override void Start() => StartRoutine(autoupdate());

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    // Real time: a hero recruited during the planning pause gets its button while time stands still.
    private static readonly WaitInstruction Tick = Wait.RealSeconds(0.05f);

    private IEnumerator autoupdate()
    {
        while (true)
        {
            ReUpdateSkill();
            yield return Tick;
        }
    }

    protected override void Update()
    {
        if (Input.KeysDown.Count == 0) return;
        for (int i = 0; i < Keys.Length && i < LIST.Count; i++)
            if (KeyBindings.WasPressed(Keys[i])) LIST[i].OnClick();
    }

    /// <summary>Makes one button for a hero; it is not put in <see cref="LIST"/>.</summary>
    public UltimateItem? AddUSkill(SaveHero save)
    {
        if (item_demo == null) return null;
        var copy = UltimateTemplates.BuildItem(item_demo.transform.Parent);
        copy.transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var item = copy.GetComponent<UltimateItem>()!;
        item.Init(save);
        return item;
    }

    /// <summary>Adds a button for each hero kind new on the field and refreshes every button's charge.</summary>
    public void ReUpdateSkill()
    {
        var heroes = HeroManager.I;
        if (heroes != null)
            foreach (var h in heroes.HEROES)
                if (h.TEAM_ID == 0 && h.ZK_HERO != null && BattleInstance.Exists(h) && Find(h.ZK_HERO.id) == null) AddKind(h.ZK_HERO.id);
        foreach (var item in LIST) item.UpdateSplash(item.HERO_ID);
    }

    /// <summary>The button of a hero kind, if the bar has one.</summary>
    public UltimateItem? Find(int heroId)
    {
        foreach (var item in LIST)
            if (item.HERO_ID == heroId) return item;
        return null;
    }

    private void AddKind(int heroId)
    {
        SaveHero? save = null;
        foreach (var s in UserInfo.HEROES.HEROES)
            if (s.ID.Get() == heroId) save = s;
        if (save == null) return;
        var item = AddUSkill(save);
        if (item == null) return;
        var rect = item.GetComponent<RectTransform>()!;
        var bar = GetComponent<RectTransform>();
        rect.AnchoredPosition = UltimateTemplates.Place(LIST.Count, bar?.SizeDelta ?? UltimateTemplates.BarSize);
        if (LIST.Count < Keys.Length && item.TEXT_KEY != null) item.TEXT_KEY.Value = KeyBindings.Hint(Keys[LIST.Count]);
        LIST.Add(item);
    }
}
