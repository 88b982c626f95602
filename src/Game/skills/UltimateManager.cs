using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The bar of ultimate buttons. It is a frame only: the heroes fire their ultimates by themselves, nothing
/// adds a button, and the refresh loop has nothing to do.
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

    private static readonly WaitInstruction Tick = Wait.Seconds(0.05f);

    private IEnumerator autoupdate()
    {
        while (true)
        {
            yield return Tick;
            foreach (var item in LIST) _ = item;
        }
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

    public void ReUpdateSkill() { }
}
