using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;

namespace Lanekeep.Game.Tests.screens.heroes;

/// <summary>
/// By pointer events only, on the game's own scenes: menu → HEROES → a PRISM level-up → the sword slot →
/// a sword from the inventory → close → the hero window shows it → a battle, where that hero fights with
/// the profile's own stat block at its new level and with the sword's bonus.
/// </summary>
public sealed class HeroScenarioTests
{
    [Fact]
    public void A_hero_levelled_and_equipped_in_the_menu_fights_with_its_new_attack()
    {
        using var f = new MenuFixture(realBattle: true);
        HeroWindowTests.RegisterPictures();
        Rng.Source = new RandomSource(3);
        UserCurrency.PRISM.SetAndSave(30);
        UserInfo.ITEMS.AddItem(16, 0);
        var menu = f.LoadMenu();

        f.Click(menu, "ButtonHero");
        f.Settle();
        var hero = Runtime.Current.World.FindFirst<TWHero>()!;
        Assert.Equal(0, hero.ID);
        f.Click(hero, "ButtonLevelPrism");
        Assert.Equal(5, UserCurrency.PRISM.Get());
        Assert.Equal("2", hero.TEXT_LEVEL_PRISM!.Value);

        f.Click(hero, "Slot0");
        f.Settle();
        var equip = Runtime.Current.World.FindFirst<TWEquip>()!;
        var row = Assert.Single(equip.LIST);
        f.ClickAt(MenuFixture.Centre(row.gameObject));
        Assert.Equal(16, equip.SAVEITEM?.ID);
        f.Click(equip, "ButtonX");
        f.Settle();
        Assert.True(equip.IsDestroyed);
        Assert.Equal("Item/E0021", hero.IMAGE_BLASTER!.Sprite?.Name);
        var block = UserInfo.HEROES_ENTITYINFO[0];
        Assert.Equal($"{block.ATK_BASE} + {(int)(10f * block.ATK_BASE / 100f)}(10%)", hero.TEXT_ATK!.Value);
        f.Click(hero, "ButtonX");
        f.Settle();
        Assert.False(TW.IS_WARNING);

        f.Click(menu, "ButtonPlay");
        f.Settle();
        var mission1 = TWSelectLevel.I!.BUTTONS.Skip(20).Take(20).Single(b => b.TEXT!.Value == "1");
        f.ClickAt(MenuFixture.Centre(mission1.gameObject));
        Assert.True(f.BattleLoaded);

        // The bot recruits the main house's heroes, the archer (hero 0) first.
        f.Runtime.Input.MovePointer(new Vector2(-1000, -1000));
        Hero? archer = null;
        Assert.True(f.Runtime.RunUntil(() => (archer = HeroManager.I?.HEROES.FirstOrDefault(h => h.ZK_HERO?.id == 0)) != null, 120, MenuFixture.Dt),
            "hero 0 never took the field");
        Assert.Same(block, archer!.ENTITYINFO);
        var row0 = zk_entityTable.getzk_entityByID(zk_heroTable.getzk_heroByID(0)!.entity)!;
        int atkBase = row0.atk + 2 * row0.atk_grow;
        Assert.Equal(2, archer.ENTITYINFO!.LEVEL);
        Assert.Equal(atkBase + (int)(10f * atkBase / 100f), archer.ENTITYINFO.ATK);
    }
}
