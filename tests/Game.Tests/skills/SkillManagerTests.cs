/*
 * Checks how a skill use turns into timed shots, hits and flying objects. A test places a caster
 * and its targets, starts a use with AddSkill or Attack, then advances the runtime, because shots
 * and hits come due as simulated time passes. A use waits for its start delay and releases its
 * shots a fixed gap apart, and each hit lands after the delay of the skill's kind. RecordingEntity
 * keeps the time and critical flag of each hit, while counted release sounds tell how many shots
 * were let go.
 */
using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.battle;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.skills;

public class SkillManagerTests
{
    [Fact]
    public void Shots_follow_the_start_delay_and_the_shot_gap_and_hit_after_the_kinds_delay()
    {
        var f = new BattleFixture();
        var caster = Unit<Entity>(atk: 100);
        var target = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(3, 0, 0));
        var skill = zk_skillTable.getzk_skillByID(3)!; // delay 0.1, three shots 0.29 apart, kind 2 (hit delay 0.4)
        float hitDelay = zk_skilltypeTable.getzk_skilltypeByID(skill.type)!.hit_delay;

        f.Skills.AddSkill(caster, target, skill, false, 2f);
        // Steps of 1/600 second keep each event close enough to its due time for a comparison to
        // two decimals; steps of 1/60 could be late by up to 0.017.
        f.Runtime.RunFor(2f, 1f / 600);

        Assert.Equal(3, target.Hits.Count);
        float[] shots = [0.1f, 0.39f, 0.68f];
        // The releases fall at 0.1, 0.1 + 0.29 = 0.39 and 0.39 + 0.29 = 0.68. With a hit delay of
        // 0.4 the hits are expected at 0.5, 0.79 and 1.08.
        for (int i = 0; i < 3; i++) Assert.Equal(shots[i] + hitDelay, target.Hits[i].time, 2);
        // Every shot asks for its release sound, even the "null" the table holds: the player skips it in turn.
        Assert.Equal(3, f.Sounds.Names.Count(n => n == "effect:null"));
    }

    [Fact]
    public void A_target_gone_after_the_first_shot_ends_the_use_at_the_next_release()
    {
        var f = new BattleFixture();
        var caster = Unit<Entity>(atk: 100);
        var target = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(3, 0, 0));
        var skill = Skill(type: 2, delay: 0.1f, n: 3, n_delay: 0.29f, fx_release: "Character/arrow1");

        f.Skills.AddSkill(caster, target, skill, false, 2f);
        // At 0.2 seconds the first shot (0.1) is out, but its hit and the second release (0.39)
        // are still to come, so the target vanishes between the two.
        f.Run(0.2f);
        Component.Destroy(target);
        f.Run(2f);

        // The release at 0.39 is still heard; the use ends there, so the one at 0.68 never comes.
        // The first shot's hit finds its target gone and is not recorded.
        Assert.Equal(2, f.Sounds.Names.Count(n => n == "effect:Character/arrow1"));
        Assert.Empty(target.Hits);
    }

    [Fact]
    public void One_shot_skill_fires_once()
    {
        var f = new BattleFixture();
        var caster = Unit<Entity>(atk: 100);
        var target = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(3, 0, 0));

        f.Skills.AddSkill(caster, target, Skill(n: 1, fx_release: "Character/arrow1"), false, 2f);
        f.Run(2f);

        Assert.Single(target.Hits);
        Assert.Single(f.Sounds.Names, n => n == "effect:Character/arrow1");
    }

    [Fact]
    public void An_area_hit_reaches_every_listed_enemy_within_its_radius_on_the_lane_plane()
    {
        var f = new BattleFixture();
        var caster = Unit<Entity>(atk: 100, at: new Vector3(-3, 0, 0));
        var aim = Unit<RecordingEntity>(hp: 100_000);
        // With ad 1 around the aim at the origin, near is 0.85 away and far is 1.13 away. The deep
        // unit below is also 0.85 away on the plane, but would be 1.04 away and missed if depth
        // were counted.
        var near = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(0.6f, 0.6f, 0));
        var far = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(0.8f, 0.8f, 0));
        // Depth only orders drawing: a unit whose depth follows its height is as near as one at depth 0.
        var deep = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(0.6f, -0.6f, -0.6f));
        var gone = Unit<RecordingEntity>(hp: 100_000);
        // The destroyed unit stands first in the list, so passing over it must not stop the search
        // before the live ones.
        caster.ENEMIES.AddRange([gone, aim, near, far, deep]);
        Component.Destroy(gone);

        f.Skills.AddSkill(caster, aim, Skill(type: 5, ad: 1), false, 2f);
        f.Run(1f);

        Assert.Single(aim.Hits);
        Assert.Single(near.Hits);
        Assert.Single(deep.Hits);
        Assert.Empty(far.Hits);
        Assert.Empty(gone.Hits);
    }

    [Fact]
    public void A_pending_hit_lands_after_its_caster_was_removed()
    {
        var f = new BattleFixture();
        var caster = f.AddEnemy(1000, 5, new Vector3(10, 0, 0));
        // Read while the caster is still alive, for the expected damage at the end.
        int atk = caster.ENTITYINFO!.ATK;
        var target = Unit<RecordingEntity>(def: 0, hp: 100_000, at: new Vector3(8, 0, 0));

        f.Skills.AddSkill(caster, target, Skill(xdame: 2f, type: 1, delay: 0f), false, 2f);
        f.Run(0.1f);
        caster.ENTITYINFO.HP = 0;
        caster.Die();
        f.Runtime.Step(1f / 60);
        // The caster's object is removed at once, so the hit has to work from what the use already
        // holds. With xdame 2 and a defence of 0, the damage is twice the attack.
        GameObject.DestroyImmediate(caster.gameObject);
        f.Run(1f);

        Assert.Single(target.Hits);
        Assert.Equal(100_000 - 2 * atk, target.ENTITYINFO!.HP);
    }

    [Fact]
    public void Splash_fires_one_use_at_every_other_listed_enemy_with_one_shared_critical_roll()
    {
        var f = new BattleFixture(seed: 11);
        var caster = f.AddEnemy(1000, 1, new Vector3(10, 0, 0));
        Give(caster, AbilityId.Splash_Damage);
        caster.ENTITYINFO!.CRIT_RATE = 0.5f;
        var a = Unit<RecordingEntity>(hp: 1_000_000, at: new Vector3(8, 0, 0));
        var b = Unit<RecordingEntity>(hp: 1_000_000, at: new Vector3(8, 0.3f, 0));
        var c = Unit<RecordingEntity>(hp: 1_000_000, at: new Vector3(8, -0.3f, 0));
        var gone = Unit<RecordingEntity>(hp: 1_000_000, at: new Vector3(8, 0, 0));
        f.Runtime.Step(1f / 60);
        // Without its automatic control the caster attacks only when the loop below tells it to,
        // so each round can expect exactly one more hit on every target.
        Component.Destroy(caster.GetComponent<EnemyAuto>());
        caster.ENEMIES.Clear();
        caster.ENEMIES.AddRange([a, gone, b, c]);
        Component.Destroy(gone);
        f.Runtime.Step(1f / 60);

        // Collects both outcomes of the roll. If every round were critical, or none were, equal
        // flags on the three targets would prove little; at a rate of 0.5, twelve rounds give
        // both, and the seed keeps the run repeatable.
        var rolls = new HashSet<bool>();
        for (int round = 0; round < 12; round++)
        {
            // Puts the last use far in the past, so the skill's waiting time cannot block this
            // round's attack.
            caster.LAST_TIME_SKILLS[0] = -100;
            caster.Attack(a);
            f.Run(1f);
            Assert.Equal(round + 1, a.Hits.Count);
            Assert.Equal(round + 1, b.Hits.Count);
            Assert.Equal(round + 1, c.Hits.Count);
            bool crit = a.Hits[round].crit;
            Assert.Equal(crit, b.Hits[round].crit);
            Assert.Equal(crit, c.Hits[round].crit);
            rolls.Add(crit);
        }
        Assert.Equal(2, rolls.Count);
        Assert.Empty(gone.Hits);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shot_reaches_the_aim_point_by_its_kind_and_then_goes(int kind)
    {
        var f = new BattleFixture();
        // The kind is looked up by how it moves, and the target is placed at that kind's full
        // range, so the travel time below comes from the table as well.
        var type = zk_skilltypeTable.I.VALUE.Values.First(t => t.move == kind);
        var caster = Unit<Entity>(atk: 1);
        var target = Unit<Entity>(hp: 100_000, at: new Vector3(type.range, 0, 0));

        f.Skills.AddSkill(caster, target, Skill(type: type.id), false, 2f);
        f.Runtime.Step(1f / 60);
        // Gone from the field: shots are hidden and kept for the next one rather than destroyed.
        static bool Gone(GameObject o) => o.IsDestroyed || !o.ActiveInHierarchy;
        var shot = Assert.Single(f.Skills.transform.Children, c => c.GameObject.ActiveInHierarchy).GameObject;
        if (kind == 3)
        {
            // Placed on the target at once, gone after the skill's own time-out.
            Assert.Equal(type.range, shot.transform.Position.X, 3);
            f.Run(0.25f);
            Assert.True(Gone(shot));
            return;
        }
        // A shot from full range travels for the kind's whole hit delay.
        f.Run(type.hit_delay - 0.05f);
        Assert.False(Gone(shot));
        Assert.InRange(shot.transform.Position.X, 0.5f, type.range);
        // With the 1/60 step already run, the check above stood about 0.033 seconds before the hit
        // delay; this run ends about 0.067 seconds after it.
        f.Run(0.1f);
        Assert.True(Gone(shot));
    }

    [Fact]
    public void An_effect_that_releases_an_arrow_makes_one_for_its_caster()
    {
        var f = new BattleFixture();
        // The effect carries a child mark offset from its centre, so an arrow placed at the mark
        // can be told from one placed at the effect itself. The names registered here must match
        // prefap and arrow in the row below.
        Resources.RegisterTemplate("EffupHero/test_volley", () =>
        {
            var go = new GameObject("test_volley");
            var mark = new GameObject("shot_point");
            mark.transform.SetParent(go.transform, false);
            mark.transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
            go.AddComponent<Skill>().shot_point = mark.transform;
            return go;
        });
        EffectTemplates.Register("test_arrow");
        var caster = f.AddEnemy(1000, 1, new Vector3(10, 0, 0));
        var target = Unit<Entity>(hp: 100_000, at: new Vector3(8, 0, 0));
        var row = new zk_skill { id = 90001, prefap = "test_volley", arrow = "test_arrow", type = 5, n = 1, xdame = 1, time_out = 0.6f, fx_release = "null" };

        f.Skills.AddSkill(caster, target, row, false, 2f);
        f.Runtime.Step(1f / 60);
        var volley = f.Skills.transform.Children.Single(c => c.GameObject.Name == "test_volley").GameObject.GetComponent<Skill>()!;
        Assert.Same(caster, volley.MY_HERO);
        // Called by hand to release the arrow, which appears beside the volley under the skill
        // manager and not as its child.
        volley.OnReleaseSkill();

        var arrow = f.Skills.transform.Children.Single(c => c.GameObject.Name == "test_arrow").GameObject;
        var s = arrow.GetComponent<Skill>()!;
        Assert.Equal((1, 99, 0), (s.LEVEL, s.DAME, s.HARM));
        Assert.Same(row, s.MY_SKILL);
        Assert.Equal("skill", arrow.Tag);
        Assert.Equal(volley.shot_point!.Position, arrow.transform.Position);
        // Twelve calls leave the counter at 9, so it is not a plain count of the calls.
        for (int i = 0; i < 12; i++) volley.OnChangeToOtherHit();
        Assert.Equal(9, volley.CURRENT_HIT);

        // The row's time_out is 0.6, so 0.7 seconds is enough. This arrow is really destroyed, not
        // hidden for later use.
        f.Run(0.7f);
        Assert.True(arrow.IsDestroyed);
    }

    [Fact]
    public void Later_uses_and_hits_carry_nothing_of_the_earlier_ones_they_reuse()
    {
        var f = new BattleFixture();
        var caster = Unit<Entity>(atk: 100, at: new Vector3(-3, 0, 0));
        var aim = Unit<RecordingEntity>(hp: 100_000);
        var near = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(0.5f, 0, 0));
        // Far from the aim and absent from the caster's enemy list, so a target or area left over
        // from an earlier use would show up as a wrong hit count.
        var solo = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(20, 0, 0));
        var cut = Unit<RecordingEntity>(hp: 100_000, at: new Vector3(3, 0, 0));
        caster.ENEMIES.AddRange([aim, near]);

        // An area use of two shots, and a use cut short when its target goes after one release.
        f.Skills.AddSkill(caster, aim, Skill(type: 5, ad: 1, n: 2, n_delay: 0.2f), false, 2f);
        f.Skills.AddSkill(caster, cut, Skill(type: 2, delay: 0.1f, n: 3, n_delay: 0.29f), false, 2f);
        f.Run(0.2f);
        Component.Destroy(cut);
        f.Run(2f);
        // Two area shots reach both aim and near, giving two hits each. The cut target was gone
        // after the release at 0.1 and before any hit landed.
        Assert.Equal((2, 2), (aim.Hits.Count, near.Hits.Count));
        Assert.Empty(cut.Hits);

        // The next uses start from their own first shot and hit only their own target.
        f.Skills.AddSkill(caster, solo, Skill(type: 5, n: 3, n_delay: 0.2f), false, 2f);
        f.Skills.AddSkill(caster, solo, Skill(type: 5, n: 1), true, 2f);
        f.Run(2f);
        // Three shots from the first use and one from the second make four hits. Only the second
        // was started as critical, so a shot count or critical flag carried over would break one
        // of these checks.
        Assert.Equal(4, solo.Hits.Count);
        Assert.Single(solo.Hits, h => h.crit);
        Assert.Equal((2, 2), (aim.Hits.Count, near.Hits.Count));
    }
}
