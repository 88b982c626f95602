/*
 * Checks skill rows from two sides: by id, and by their position in load order, because sounds and
 * hit effects follow the position. The static byPosition array is the shared snapshot of that
 * order. Positions 0 to 23 alternate k and 10000 + k, position 24 is 10110, and from 25 on 1000 +
 * j alternates with 11000 + j. Inserting or moving a row therefore shifts the expectations of the
 * rows after it.
 */
namespace Lanekeep.Game.Tests.data;

public class SkillTablesTests
{
    /// <summary>
    /// Index is the load position, not the id: position 47 is 25 + 2 x 11, which gives id 1011.
    /// </summary>
    static readonly zk_skill[] byPosition = [.. zk_skillTable.I.VALUE.Values];

    [Theory]
    [InlineData(0, 0, "Character/arrow1")]
    [InlineData(4, 2, "Character/fireball1")]
    [InlineData(22, 11, "Character/arrow5")]
    [InlineData(23, 10011, "Character/arrow6")]
    [InlineData(24, 10110, "Character/arrow1")]
    [InlineData(25, 1000, "Character/arrow2")]
    [InlineData(26, 11000, "Character/arrow3")]
    [InlineData(47, 1011, "Character/arrow6")]
    [InlineData(48, 11011, "Character/arrow1")]
    [InlineData(88, 11031, "Character/fireball1")]
    public void Start_sound_follows_the_load_position(int position, int id, string fx_start)
    {
        Assert.Equal((id, fx_start), (byPosition[position].id, byPosition[position].fx_start));
    }

    [Fact]
    public void Hit_names_from_position_20_on_follow_the_nine_step_cycle()
    {
        for (var p = 20; p < byPosition.Length; p++)
            Assert.Equal($"EffectHit/effect_{(p + 5) % 9 + 1}", byPosition[p].fx_hit);
        Assert.Equal("EffectHit/effect_7", byPosition[0].fx_hit);
    }

    [Fact]
    public void Constant_columns_and_growth()
    {
        foreach (var s in byPosition)
        {
            Assert.Equal(("ek0", "n", 1, false, 0.1f, 0, 0, 1), (s.prefap2, s.icon, s.time_play, s.is_folow, s.delay, s.move_x, s.move_y, s.hero_can_move));
            Assert.Equal(("null", false, "null", "ef_hit_simple"), (s.arrow, s.is_hit_destroy, s.fx_release, s.effect_hit));
            // Growth is a tenth of the base, 0.05 for an xdame of 0.5; the tolerance absorbs float
            // rounding.
            Assert.Equal(s.xdame * 0.1f, s.xdame_grow, 1e-6f);
            Assert.Contains(s.type, new[] { 1, 2, 5, 7 });
        }
    }

    // id, type, range, move, hit_delay, n, n_delay, xdame, ad, cd
    [Theory]
    [InlineData(3, 2, 5, 1, 0.4f, 3, 0.29f, 0.5f, 0, 1.5f)]      // three straight shots
    [InlineData(6, 5, 6, 3, 0.4f, 3, 0.29f, 0.5f, 2, 1.5f)]      // placed at the target, area 2
    [InlineData(10003, 2, 5, 1, 0.4f, 1, 0.15f, 2.5f, 0, 5f)]
    [InlineData(10110, 1, 6, 1, 0.5f, 1, 0f, 1f, 0, 1f)]         // the tower's shot
    [InlineData(1000, 7, 4, 1, 0.3f, 1, 0f, 1f, 0, 1f)]          // hits only its target
    [InlineData(1006, 5, 6, 3, 0.4f, 1, 0f, 1f, 2, 1f)]          // hits around the aim point
    [InlineData(11006, 5, 6, 3, 0.4f, 1, 0f, 1f, 2, 5f)]
    [InlineData(1031, 2, 5, 1, 0.4f, 1, 0f, 1f, 1, 1f)]
    public void Skill_and_kind(int id, int type, int range, int move, float hit_delay, int n, float n_delay, float xdame, int ad, float cd)
    {
        var s = zk_skillTable.getzk_skillByID(id)!;
        // Range, move and hit delay live in the kind row reached through s.type, so skills of one
        // type share them: 3 and 10003 both get 5, 1 and 0.4. Editing a kind changes each skill
        // that points at it.
        var kind = zk_skilltypeTable.getzk_skilltypeByID(s.type)!;
        Assert.Equal((type, n, n_delay, xdame, ad, cd), (s.type, s.n, s.n_delay, s.xdame, s.ad, s.cd));
        Assert.Equal((range, move, hit_delay), (kind.range, kind.move, kind.hit_delay));
    }

    [Fact]
    public void Enemy_pairs_share_template_kind_and_area()
    {
        for (var j = 0; j < 32; j++)
        {
            // Both halves of pair j use template ek{j} and have the same type and area. They
            // differ in cooldown, 1 against 5.
            var attack = zk_skillTable.I.Get(1000 + j);
            var second = zk_skillTable.I.Get(11000 + j);
            Assert.Equal(($"ek{j}", $"ek{j}"), (attack.prefap, second.prefap));
            Assert.Equal((attack.type, attack.ad), (second.type, second.ad));
            Assert.Equal(("Straight Arrow", 1f), (attack.desc, attack.cd));
            Assert.Equal(("chuong", "Punch with bare hand", 5f), (second.name, second.desc, second.cd));
            Assert.All(new[] { attack, second }, s => Assert.Equal((0.6f, 1f, 1, 0f), (s.time_out, s.xdame, s.n, s.n_delay)));
        }
        // Names vary within the first half of the pairs although the loop found one shared desc,
        // so desc cannot identify a skill.
        Assert.Equal("Bullet Wave", zk_skillTable.I.Get(1001).name);
        Assert.Equal("Straight Light Fire", zk_skillTable.I.Get(1002).name);
        Assert.Equal("Straight Arrow", zk_skillTable.I.Get(1003).name);
    }

    [Fact]
    public void Hero_skills_are_described_by_their_names()
    {
        // The first 24 positions are the twelve k and 10000 + k pairs; the tower's shot at
        // position 24 has a name that differs from its desc.
        foreach (var s in byPosition.Take(24))
            Assert.Equal(s.name, s.desc);
        Assert.Equal(["attack", "Ultimate"], byPosition.Take(2).Select(s => s.name));
    }

    [Fact]
    public void Every_unit_kind_names_skills_that_exist()
    {
        // A negative slot means no skill and is skipped; enemy kind 1000, for example, has 1000
        // and -1.
        foreach (var h in zk_heroTable.I.VALUE.Values)
            Assert.All(h.skill.Where(s => s >= 0), s => Assert.NotNull(zk_skillTable.getzk_skillByID(s)));
        Assert.Equal("Straight Arrow", zk_skillTable.I.Get(10110).desc);
        Assert.Equal("Canon", zk_skillTable.I.Get(10110).name);
    }

    [Fact]
    public void Kind_names_keep_their_trailing_blanks()
    {
        // The blank at the end is part of the stored value, so trimming the name breaks this
        // comparison.
        Assert.Equal("curve long range ", zk_skilltypeTable.I.Get(3).name);
        Assert.Equal(("My posion", "", "Target position"),
            (zk_skilltypeTable.I.Get(0).note, zk_skilltypeTable.I.Get(1).note, zk_skilltypeTable.I.Get(6).note));
    }
}
