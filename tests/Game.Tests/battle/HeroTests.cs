/*
 * Checks a single Hero through its life: skill slots and stats at set-up, cooldowns and the skill
 * lock in battle, movement, revival and death. Enemies made from a custom Row cover odd table
 * data, while heroes from AddHero cover the player's side, whose stats belong to the profile.
 * Timing tests compare LAST_TIME_SKILLS and IS_SKILLING at chosen moments, so their run lengths
 * depend on each other and cannot be changed one at a time.
 */
using System.Collections.Immutable;
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

public class HeroTests
{
    /// <summary>
    /// A table row with chosen skills, abilities and stat record. An entry of -1 means an empty
    /// slot, so by default the unit has no abilities.
    /// </summary>
    private static zk_hero Row(int[] skills, int[]? abilities = null, int entity = 1000) => new()
    {
        id = 1000,
        prefap = "e0",
        skill = [.. skills],
        ability = [.. abilities ?? [-1, -1, -1, -1, -1, -1]],
        entity = entity,
        eff_die = "soul_release",
        fx_die = "CharacterDie/maledeath2",
    };

    /// <summary>
    /// Only empty entries at the end are cut: 12, 13, -1, -1 gives two slots, but 12, -1, 13 keeps
    /// three because the gap must not shift the later slot. The gap is then looked up like any
    /// other id and logged as missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 13, -1, -1 }, 2, new[] { "12", "13" })]
    [InlineData(new[] { 12, -1, 13 }, 3, new[] { "12", "-1", "13" })]
    [InlineData(new[] { 0, 10000 }, 2, new string[0])]
    public void Slots_drop_trailing_empty_entries_and_log_missing_skills(int[] skills, int slots, string[] missing)
    {
        var f = new BattleFixture();
        var log = Log.Capture();
        var hero = f.AddEnemy(1000, 1, new Vector3(20, 0, 0), Row(skills));
        Log.RemoveSink(log);

        Assert.Equal(slots, hero.ZK_SKILLS.Length);
        // A time far before the battle starts, so a new slot does not have to wait out its
        // cooldown first.
        Assert.All(hero.LAST_TIME_SKILLS, t => Assert.Equal(-100f, t));
        foreach (var id in missing)
            Assert.Contains(log.Entries, e => e.Message == "SKILL with id " + id + " NOT FOUND");
        // A slot without a skill still gets a type, the one with id 1, so code that reads the type
        // of a slot finds one.
        for (int i = 0; i < slots; i++)
            Assert.Equal(hero.ZK_SKILLS[i] == null ? 1 : hero.ZK_SKILLS[i]!.type, hero.ZK_SKILLS_TYPE[i].id);
    }

    [Fact]
    public void A_missing_stat_record_is_logged_and_the_set_up_goes_on()
    {
        var f = new BattleFixture();
        var log = Log.Capture();
        // No stat record has the id 4242. The radar and the single skill slot checked below show
        // that set-up continued past the failed lookup.
        var hero = f.AddEnemy(1000, 1, new Vector3(20, 0, 0), Row([1000, -1], entity: 4242));
        Log.RemoveSink(log);

        Assert.Contains(log.Entries, e => e.Message == "THANG NAY CHUA CO ZK_ENTITY:id= 4242");
        Assert.Single(hero.ZK_SKILLS);
        Assert.NotNull(hero.GetComponentInChildren<Rada>());
    }

    [Fact]
    public void The_higher_slot_fires_first_and_each_slot_keeps_its_own_cooldown()
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0); // slot 0: skill 0, cd 1; slot 1: skill 10000, cd 5; both lock for 1 s
        var target = Unit<Entity>(hp: 1_000_000, at: new Vector3(3, 0, 0));
        hero.ENEMIES.Add(target);

        var fired = new List<(int slot, float time)>();
        var last = hero.LAST_TIME_SKILLS.ToArray();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            f.Runtime.Step(1f / 60);
            // A changed time means the slot fired in this frame. The stored time is kept instead
            // of the frame number, so the intervals below are the hero's own.
            for (int s = 0; s < last.Length; s++)
            {
                if (hero.LAST_TIME_SKILLS[s] != last[s]) fired.Add((s, hero.LAST_TIME_SKILLS[s]));
                last[s] = hero.LAST_TIME_SKILLS[s];
            }
        }

        Assert.Equal(1, fired[0].slot);
        Assert.Equal(0, fired[1].slot);
        // The lock lasts 1 s; the rest of the range leaves about a quarter of a second until the
        // hero next tries to attack.
        Assert.InRange(fired[1].time - fired[0].time, 1f, 1.26f);
        // Nothing fires inside a lock.
        for (int i = 1; i < fired.Count; i++) Assert.True(fired[i].time - fired[i - 1].time >= 1f);
        var ultimates = fired.Where(x => x.slot == 1).Select(x => x.time).ToList();
        Assert.True(ultimates.Count >= 2);
        // The cooldown is 5 s, but it may run out just after slot 0 has locked the hero for 1 s,
        // and the next try can take another quarter second: about 6.25 s at worst.
        for (int i = 1; i < ultimates.Count; i++) Assert.InRange(ultimates[i] - ultimates[i - 1], 5f, 6.3f);
    }

    [Fact]
    public void A_newer_skill_lock_owns_the_busy_flag_and_a_reused_lock_still_clears_it()
    {
        var f = new BattleFixture();
        var hero = f.AddEnemy(1000, 1, new Vector3(20, 0, 0));
        // Without its behaviour the enemy starts no attack of its own, which would set further
        // locks.
        Component.Destroy(hero.GetComponent<EnemyAuto>());
        f.Run(0.05f);

        hero.SetLockSkill(2f);
        f.Run(0.1f);
        // Replaced before its end: the first lock must not clear the flag under the second.
        hero.SetLockSkill(0.5f);
        // The second lock was set at 0.1 s and ends at 0.6 s. This run reaches 0.55 s, still busy,
        // and the next one 0.65 s, free again.
        f.Run(0.45f);
        Assert.True(hero.IS_SKILLING);
        f.Run(0.1f);
        Assert.False(hero.IS_SKILLING);
        // Raised by hand to catch a late clear: the run below passes 2 s, where the replaced first
        // lock would have ended, and the flag must survive it.
        hero.IS_SKILLING = true;
        f.Run(1.5f);
        Assert.True(hero.IS_SKILLING);

        // The kept locks serve the next attacks, the replaced one first: each clears at its own end.
        hero.IS_SKILLING = false;
        for (int use = 0; use < 3; use++)
        {
            hero.SetLockSkill(0.3f);
            Assert.True(hero.IS_SKILLING);
            f.Run(0.25f);
            Assert.True(hero.IS_SKILLING);
            f.Run(0.1f);
            Assert.False(hero.IS_SKILLING);
        }
    }

    [Fact]
    public void Attack_with_no_ready_slot_does_nothing()
    {
        var f = new BattleFixture();
        var hero = f.AddEnemy(1000, 1, new Vector3(20, 0, 0));
        var target = Unit<Entity>(at: new Vector3(18, 0, 0));
        f.Run(0.1f);

        // Called at 0.1 s, before the enemy's behaviour has its first thought, so both attacks in
        // this test are the ones made here.
        hero.Attack(target);
        float first = hero.LAST_TIME_SKILLS[0];
        f.Runtime.Step(1f / 60);
        hero.Attack(target);

        Assert.Equal(first, hero.LAST_TIME_SKILLS[0]);
        // The second call came one frame later, with the slot cooling down: it neither renews the
        // time nor plays another attack sound.
        Assert.Equal(1, f.Sounds.Names.Count(n => n.StartsWith("effect:Character", StringComparison.Ordinal)));
    }

    [Fact]
    public void Revive_brings_a_unit_back_once_at_half_health()
    {
        var f = new BattleFixture();
        // Ability 15 is the one that grants the revival.
        var hero = f.AddEnemy(1000, 1, new Vector3(20, 0, 0), Row([1000, -1], [15, -1, -1, -1, -1, -1]));
        // An odd maximum shows the rounding: half of 301 is 150 in whole numbers.
        hero.ENTITYINFO = Stats(0, 0, 301);
        Assert.True(hero.IS_ABILITY_REVIVE);

        hero.ENTITYINFO.HP = 0;
        hero.Die();
        f.Runtime.Step(1f / 60);

        Assert.False(hero.is_dead);
        Assert.False(hero.IS_ABILITY_REVIVE);
        Assert.Equal(150, hero.ENTITYINFO.HP);
        Assert.False(hero.HEARTBAR!.gameObject.ActiveSelf);
        Assert.True(BattleInstance.Exists(hero));
        Assert.Contains(hero, f.Enemies.ENEMIES);

        // The revival is used up, so this death is final. The component and the roster entry are
        // gone after one frame, but the GameObject stays for about 2 s before it is destroyed too.
        hero.Die();
        f.Runtime.Step(1f / 60);

        Assert.True(hero.IsDestroyed);
        Assert.DoesNotContain(hero, f.Enemies.ENEMIES);
        Assert.Null(hero.gameObject.GetComponent<EnemyAuto>());
        Assert.False(hero.gameObject.IsDestroyed);
        f.Run(2.1f);
        Assert.True(hero.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_heros_death_leaves_the_roster_and_plays_its_sounds()
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);

        hero.Die();
        // A second call in the same frame must change nothing; the sound list below would
        // otherwise hold the death sounds twice.
        hero.Die();
        f.Runtime.Step(1f / 60);

        Assert.Empty(f.Heroes.HEROES);
        Assert.Null(hero.gameObject.GetComponent<HeroAuto>());
        Assert.Equal(["effect:CharacterDie/maledeath1", "csof064"], f.Sounds.Names);
    }

    /// <summary>
    /// A distance of exactly 0.1 counts as arrived, 0.11 does not, and the same holds to the left.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(0.11f, 1f)]
    [InlineData(-0.11f, -1f)]
    public void MoveToPoint_stops_within_a_tenth(float dx, float direction)
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);
        f.Runtime.Step(1f / 60);
        hero.transform.Position = Vector3.Zero;
        // Set by hand, so that a return to STARTING can only come from the arrival.
        hero.HEROAUTO!.STAGE = HeroAutoStage.MOVING;

        hero.MoveToPoint(new Vector3(dx, 0, 0));

        float moved = hero.transform.Position.X;
        if (direction == 0)
        {
            // On arrival the hero stays where it is and is not snapped onto the point.
            Assert.Equal(0f, moved);
            Assert.Equal(HeroAutoStage.STARTING, hero.HEROAUTO.STAGE);
        }
        else
        {
            Assert.Equal(Math.Sign(direction), Math.Sign(moved));
            Assert.Equal(HeroAutoStage.MOVING, hero.HEROAUTO.STAGE);
        }
    }

    [Fact]
    public void A_player_hero_uses_the_profiles_own_stat_block_at_full_health()
    {
        var f = new BattleFixture();
        var block = UserInfo.HEROES_ENTITYINFO[3];
        // Lowered first, so that full health afterwards proves the block was refilled when the
        // hero entered.
        block.HP = 1;

        var hero = f.AddHero(3);

        // The very same object and not a copy: whatever changes the hero's stats in battle changes
        // the profile's block as well.
        Assert.Same(block, hero.ENTITYINFO);
        Assert.Equal(block.HP_MAX, block.HP);
        Assert.Equal(zk_elementTable.getzk_elementByID(3), hero.ZK_ELEMENT);
        Assert.True(hero.is_right);
    }
}
