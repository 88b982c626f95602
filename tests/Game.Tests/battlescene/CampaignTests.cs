/*
 * Tests the bot's campaign, which plays battle after battle on one profile, and the coach that
 * spends the gains between them. Results are read both from the printed lines and from the static
 * UserInfo, which keeps the state of the last battle.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class CampaignTests
{
    [Fact]
    public void The_campaign_plays_missions_in_order_and_spends_its_prism_on_hero_levels()
    {
        var output = new StringWriter();
        var progress = new StringWriter();
        HeadlessCampaign.Run(new HeadlessOptions { Output = output, Progress = progress }, 4);

        var line = output.ToString().Trim();
        Assert.Matches(@"^campaign: frontier=\d+ battles=4 wins=\d+ prism_spent=\d+$", line);
        var battles = progress.ToString().Trim().Split('\n');
        Assert.Equal(4, battles.Length);
        Assert.StartsWith("battle: win mission=0 ", battles[0]);
        Assert.StartsWith("battle: win mission=1 ", battles[1]);
        // A win moves progress by one, so reaching 4 from 0 in four battles means that all four
        // were won.
        Assert.Equal(4, UserInfo.MISSION.Get());
        // The prism of three wins bought levels on the shared stat blocks, and none of it was lost.
        int levels = UserInfo.GetHeroLevels() - UserInfo.HEROES.HEROES.Count;
        Assert.True(levels > 0, line);
        var spent = int.Parse(line[(line.LastIndexOf('=') + 1)..]);
        Assert.True(spent > 0);
        // The level is held in two places, on the hero and on the stat block found by its ID; a
        // purchase has to keep them equal.
        foreach (var hero in UserInfo.HEROES.HEROES)
            Assert.Equal(hero.LEVEL.Get(), UserInfo.HEROES_ENTITYINFO[hero.ID.Get()].LEVEL);
        Assert.False(Autoplay.IsEnabled);
    }

    [Fact]
    public void The_campaign_stops_after_three_losses_in_a_row()
    {
        var store = ProfileTestReset.Fresh();
        UserInfo.MISSION.SetAndSave(60);
        var result = HeadlessCampaign.Play(new HeadlessOptions { Store = store }, 10);
        // Ten battles were allowed, so stopping at 3 comes from the losing streak; the frontier
        // stays at 60 throughout.
        Assert.Equal(3, result.Battles);
        Assert.Equal(0, result.Wins);
        Assert.Equal(60, result.Frontier);
        Assert.All(result.Results, r => Assert.Equal(60, r.Mission));
    }

    [Fact]
    public void The_coach_wears_the_best_item_of_each_slot_on_its_most_fielded_hero()
    {
        ProfileTestReset.Fresh();
        UserInfo.ITEMS.AddItem(0, 0);
        UserInfo.ITEMS.AddItem(16, 0);
        UserInfo.ITEMS.AddItem(8, 4);
        UserInfo.ITEMS.AddItem(1, 0);
        var coach = new CampaignCoach();
        // Hero 5 was fielded more often than hero 2, so it is dressed first.
        coach.FIELDED[5] = 3;
        coach.FIELDED[2] = 1;
        coach.SpendBetweenBattles();
        // Item 16 is chosen over item 0, which stays in the bag, and item 1 fills another slot.
        // Item 8 ends up on hero 2.
        Assert.Equal([16, 1], UserInfo.HEROES.HEROES[5].ITEMS.ITEMS.Select(i => i.ID));
        Assert.Equal([8], UserInfo.HEROES.HEROES[2].ITEMS.ITEMS.Select(i => i.ID));
        Assert.Equal([0], UserInfo.ITEMS.ITEMS.Select(i => i.ID));
        // No prism, so no level and no shortage window.
        Assert.Equal(0, coach.PrismSpent);
    }
}
