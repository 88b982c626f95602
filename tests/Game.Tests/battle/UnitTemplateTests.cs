/*
 * Builds units from their templates and checks their parts, their facing and the size of their
 * collision box, with no art loaded.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

public class UnitTemplateTests
{
    [Fact]
    public void Every_unit_kind_has_a_body_template_that_works_without_art()
    {
        _ = new BattleFixture();
        foreach (var row in zk_heroTable.I.VALUE.Values)
        {
            var obj = Resources.Instantiate("Hero/" + row.prefap);
            Assert.NotNull(obj);
            var hero = obj.GetComponent<Hero>()!;
            // The hero's field must point at the collider on its own object, not at a second one.
            Assert.Same(obj.GetComponent<BoxCollider2D>(), hero.COLLIDER2D);
            Assert.NotNull(hero.MY_BODY!.GetComponent<HeroBody>());
            Assert.Equal("unit/" + row.prefap + "/", hero.ANIM!.Prefix);
            Assert.NotNull(hero.POINT_SKILL_START);
            Assert.NotNull(hero.POINT_SKILL_END);
            hero.ANIM.Play("atk0"); // no animation registered: a no-op
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, false)]
    public void A_unit_facing_its_natural_way_shows_its_art_as_drawn(int id, bool facesRight)
    {
        var f = new BattleFixture();
        var unit = id < 1000 ? f.AddHero(id) : f.AddEnemy(id, 1, new Vector3(20, 0, 0));
        var art = unit.ANIM!.transform;

        Assert.Equal(facesRight, unit.is_right);
        // LossyScale includes the parents' scales, so 1 means that all flips on the way down
        // cancel out and -1 that the art is mirrored.
        Assert.Equal(1f, art.LossyScale.X);
        unit.IS_RIGHT = !facesRight;
        Assert.Equal(-1f, art.LossyScale.X);
    }

    [Fact]
    public void The_box_is_the_body_part_of_the_art()
    {
        var box = UnitTemplates.BoxOf(new Sprite("unit/ss1/idle/0", 160, 130, 0.5f, 0.1f));

        // The 160 by 130 sprite gives 0.8 by 1.053: half of 1.6 across, and 1.3 reduced twice by a
        // tenth in height.
        Assert.Equal(0.8f, box.X, 4);
        Assert.Equal(1.3f * 0.9f * 0.9f, box.Y, 4);
    }
}
