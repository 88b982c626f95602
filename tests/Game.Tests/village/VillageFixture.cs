using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.sound;

namespace Lanekeep.Game.Tests.village;

/// <summary>
/// A battle scene with its village: fresh runtime and profile, the unit managers, the village built by
/// <see cref="VillageLayout"/> and, on request, the house bar. Sounds go to a recording backend with the
/// fake clips; Rng is seeded.
/// </summary>
internal sealed class VillageFixture : IDisposable
{
    private readonly IAudioBackend savedBackend = AudioOutput.Backend;
    private readonly Func<string, AudioClip?>? savedLoader = Resources.ClipLoader;
    private readonly RandomSource savedRandom = Rng.Source;

    public readonly Runtime Runtime;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GamePlay GamePlay;
    public readonly HeroManager Heroes;
    /// <summary>Where test enemies stand; no spawner, so no waves come in the middle of a test.</summary>
    public readonly Transform Enemies;
    public readonly Transform WorldRoot;
    public readonly VillageLayout.Village Village;
    public UI_House? Bar;

    public VillageFixture(IPrefsStore? store = null, bool withBar = false, Action? beforeVillage = null)
    {
        Runtime = new Runtime();
        ProfileTestReset.Fresh(store);
        Rng.Source = new RandomSource(11);
        AudioOutput.Backend = Audio;
        FakeClips.Install();
        CombatContent.Register();
        GameUi.Install();
        VillageContent.Register();
        beforeVillage?.Invoke();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.Position = new Vector3(8.9f, 0, -10);

        GamePlay = Manager<GamePlay>("GamePlay");
        Heroes = Manager<HeroManager>("HeroManager");
        Enemies = new GameObject("Enemies").transform;
        Manager<SkillManager>("SkillManager");
        Manager<EffectManager>("EffectManager");
        Manager<TextPopupManager>("TextPopupManager");
        WorldRoot = new GameObject("World").transform;
        Village = VillageLayout.Build(WorldRoot);
        if (withBar)
        {
            var canvas = Ui.CreateCanvas("Canvas");
            Bar = VillageUi.Build(canvas.transform);
        }
        Runtime.Step(1f / 60);
    }

    private static T Manager<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    public HouseManager Houses => Village.Houses;
    public GoldMine Mine => Village.Mine;
    public DropItemManager Drops => Village.Drops;

    public House House(int id) => Houses.HOUSES.First(h => h.ID == id);
    public House Tower(int slot) => Houses.HOUSES.First(h => h.IsTower && h.SAVE_ID == slot);

    public int Coin => UserCurrency.COIN.Get();
    public int Prism => UserCurrency.PRISM.Get();

    public void SetCoin(int value) => UserCurrency.COIN.SetAndSave(value);
    public void SetPrism(int value) => UserCurrency.PRISM.SetAndSave(value);

    public void Run(float seconds) => Runtime.RunFor(seconds);

    /// <summary>Ends the farmers' walks (they stay counted), so coin checks see only what the test spends.</summary>
    public void StopFarmers()
    {
        foreach (var farmer in Mine.FARMER) GameObject.Destroy(farmer.gameObject);
        Runtime.Step(1f / 60);
    }

    public List<string> Played => Audio.PlayedNames.ToList();

    /// <summary>Open windows or toasts of a kind, oldest first, leaving out those already closing.</summary>
    public List<T> Open<T>() where T : Component
    {
        var all = new List<T>();
        Runtime.World.FindAll(all);
        return all.Where(w => !w.IsDestroyed && !w.gameObject.IsDestroyed && w is not TWBoard { IS_CLOSING: true }).ToList();
    }

    /// <summary>The one open question, by its text.</summary>
    public TWWarningYN Question() => Assert.Single(Open<TWWarningYN>());

    public static string TextOf(TWBoard w) => w.content?.Value ?? "";

    /// <summary>The pick the touch input makes for a tap: drops and buildings, front first.</summary>
    public static Collider2D? Pick(Vector2 world) => Physics2D.OverlapPoint(world, Layers.GetMask("drop", "house"));

    /// <summary>A tap routed as the battle routes it: drops first, then buildings.</summary>
    public bool Tap(Vector2 world)
    {
        var hit = Pick(world);
        if (hit == null) return false;
        return Drops.TouchManager(hit) || Houses.TouchManager(hit);
    }

    /// <summary>A point in the middle of a building's picture.</summary>
    public static Vector2 Middle(House h)
    {
        var p = h.transform.Position;
        return new Vector2(p.X, p.Y + 1f);
    }

    /// <summary>An enemy as the spawner makes one: body template, team 1, stats at the level, no behaviour.</summary>
    public Hero AddEnemy(int heroId, Vector3 position, int level = 1)
    {
        var row = zk_heroTable.getzk_heroByID(heroId)!;
        var obj = Resources.Instantiate("Hero/" + row.prefap, Enemies)!;
        var hero = obj.GetComponent<Hero>()!;
        obj.Tag = "hero";
        obj.Layer = Layers.Hero1;
        hero.TEAM_ID = 1;
        hero.ENTITY_TYPE = EntityType.ENEMY;
        obj.transform.Position = position;
        hero.Init(row, true, level);
        return hero;
    }

    public void Dispose()
    {
        AudioOutput.Backend = savedBackend;
        Resources.ClipLoader = savedLoader;
        Rng.Source = savedRandom;
    }
}
