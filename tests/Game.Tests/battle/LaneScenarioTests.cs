using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

/// <summary>One hero and one enemy from the tables find each other on the lane and fight to the end.</summary>
public class LaneScenarioTests
{
    [Fact]
    public void A_level_one_archer_beats_a_level_one_boar_and_keeps_the_health_the_boars_hits_leave()
    {
        var f = new BattleFixture();
        f.NeverRandom(); // no critical hits, no evasion: every hit is the table's plain damage
        BattleSounds.Sink = new ZKBattleSounds(); // the game's own sound layer, headless
        using var log = Log.Capture();

        // By hand from the tables: hero 0 at roster level 1 uses stat row 0 (atk 20+2, def 6+1, hp 200+13)
        // and skills 0 (x0.9, kind 1, range 6) and 10000 (x0.8, four shots); enemy 1000 at level 1 uses
        // stat row 1000 (atk 10+1, def 6+1, hp 50+3) and skill 1000 (x1, kind 7, range 4).
        const int heroAtk = 22, heroDef = 7, heroHp = 213;
        const int boarAtk = 11, boarDef = 7, boarHp = 53;
        const int attackHit = 19 - boarDef;   // whole part of 0.9 x 22 = 19.8
        const int ultimateHit = 17 - boarDef; // whole part of 0.8 x 22 = 17.6
        const int boarHit = boarAtk - heroDef;

        var hero = f.AddHero(0);
        hero.transform.Position = new Vector3(0, -0.5f, -0.5f);
        var boar = f.AddEnemy(1000, 1, new Vector3(12, -0.5f, 0));
        var heroInfo = hero.ENTITYINFO!;
        var boarInfo = boar.ENTITYINFO!;
        Assert.Equal((heroAtk, heroDef, heroHp), (heroInfo.ATK, heroInfo.DEF, heroInfo.HP_MAX));
        Assert.Equal((boarAtk, boarDef, boarHp), (boarInfo.ATK, boarInfo.DEF, boarInfo.HP_MAX));

        var boarLosses = new List<int>();
        int boarShots = 0;
        int lastBoarHp = boarInfo.HP;
        float lastBoarShot = boar.LAST_TIME_SKILLS[0];
        bool met = false;
        for (int frame = 0; frame < 60 * 30 && !boar.IsDestroyed; frame++)
        {
            f.Runtime.Step(1f / 60);
            met |= hero.ENEMIES.Contains(boar) && boar.ENEMIES.Contains(hero);
            if (boarInfo.HP != lastBoarHp) boarLosses.Add(lastBoarHp - boarInfo.HP);
            lastBoarHp = boarInfo.HP;
            if (boar.LAST_TIME_SKILLS[0] != lastBoarShot) boarShots++;
            lastBoarShot = boar.LAST_TIME_SKILLS[0];
        }
        // A shot fired just before the boar fell still lands.
        f.Run(1f);

        Assert.True(met, "the two radars never saw each other");
        Assert.True(boar.IsDestroyed);
        Assert.Empty(f.Enemies.ENEMIES);
        Assert.False(hero.is_dead);
        Assert.Contains(hero, f.Heroes.HEROES);

        // Hits landing in one frame show as one loss; each loss is made of whole plain hits.
        bool OfHits(int loss) =>
            Enumerable.Range(0, 5).Any(a => Enumerable.Range(0, 5).Any(b => a + b > 0 && a * attackHit + b * ultimateHit == loss));
        Assert.All(boarLosses, loss => Assert.True(OfHits(loss), $"loss {loss}"));
        Assert.True(boarLosses.Sum() >= boarHp);
        Assert.True(boarLosses.Sum() - boarHp < attackHit);

        Assert.True(boarShots >= 1, "the boar never struck");
        Assert.Equal(heroHp - boarShots * boarHit, heroInfo.HP);
        Assert.Same(boar, f.Heroes.ENEMY_DANGER);
        Assert.Empty(log.ErrorLines);
    }

    [Theory]
    // Enemy abilities: none (the shipped table); stun, knock-back, slow-down, silence and splash;
    // revive, evade, piercing, freeze and burn. Frames of 0.15 s are a slow machine at triple speed.
    [InlineData(new int[0], 1f / 60)]
    [InlineData(new[] { 19, 12, 17, 16, 18 }, 1f / 60)]
    [InlineData(new[] { 15, 8, 13, 11, 5 }, 1f / 60)]
    [InlineData(new int[0], 0.15f)]
    [InlineData(new[] { 19, 12, 17, 16, 18 }, 0.15f)]
    [InlineData(new[] { 15, 8, 13, 11, 5 }, 0.15f)]
    public void Several_heroes_and_enemies_from_the_tables_fight_until_one_side_is_gone_within_the_rules(int[] enemyAbilities, float dt)
    {
        var f = new BattleFixture(seed: 11);
        BattleSounds.Sink = new ZKBattleSounds();
        using var log = Log.Capture();

        // Two of one kind among them, so a shared stat block would show at once.
        int[] heroKinds = [0, 0, 1, 2, 5, 9];
        for (int i = 0; i < heroKinds.Length; i++)
            f.AddHero(heroKinds[i]).transform.Position = new Vector3(0.3f * i, -0.9f + 0.35f * (i % 3), 0);
        for (int j = 0; j < 8; j++)
        {
            var table = zk_heroTable.getzk_heroByID(1000 + j)!;
            f.AddEnemy(table.id, 1 + j % 3, new Vector3(11 + 0.7f * j, -1f + 0.3f * (j % 4), 0), WithAbilities(table, enemyAbilities));
        }

        var units = new List<Hero>(f.Heroes.HEROES.Concat(f.Enemies.ENEMIES));
        var gone = new HashSet<Hero>();
        int frame = 0;
        for (; frame * dt < 240 && f.Heroes.HEROES.Count > 0 && f.Enemies.ENEMIES.Count > 0; frame++)
        {
            f.Runtime.Step(dt);
            foreach (var u in units)
            {
                var info = u.ENTITYINFO!;
                bool onField = f.Heroes.HEROES.Contains(u) || f.Enemies.ENEMIES.Contains(u);
                if (onField)
                {
                    Assert.True(BattleInstance.Exists(u), $"{u.name} listed but gone");
                    Assert.False(u.is_dead, $"{u.name} listed but dead");
                    Assert.InRange(info.HP, 1, info.HP_MAX);
                }
                else if (gone.Add(u))
                {
                    // Off the field only by falling to a hit.
                    Assert.True(info.HP <= 0, $"{u.name} left with {info.HP} HP");
                    Assert.True(u.IsDestroyed);
                }
            }
        }

        Assert.True(f.Heroes.HEROES.Count == 0 || f.Enemies.ENEMIES.Count == 0, "the fight never ended");
        Assert.True(gone.Count > 0);
        if (f.Enemies.ENEMIES.Count == 0)
        {
            // The winners come to rest instead of walking for ever.
            f.Run(15f);
            Assert.All(f.Heroes.HEROES, h => Assert.Equal(HeroAutoStage.STARTING, h.HEROAUTO!.STAGE));
        }
        f.Run(3f); // pending hits and the bodies' last two seconds
        // Off the field: destroyed, or kept hidden for the next unit of the kind.
        Assert.All(gone, u => Assert.True(u.gameObject.IsDestroyed || !u.gameObject.ActiveInHierarchy));
        Assert.Empty(log.ErrorLines);
    }

    private static zk_hero WithAbilities(zk_hero t, int[] abilities) => new()
    {
        id = t.id,
        name = t.name,
        prefap = t.prefap,
        skill = t.skill,
        element = t.element,
        entity = t.entity,
        scale = t.scale,
        fx_die = t.fx_die,
        eff_die = t.eff_die,
        ability = [.. abilities, .. Enumerable.Repeat(-1, 6 - abilities.Length)],
        limit = t.limit,
    };
}
