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
}
