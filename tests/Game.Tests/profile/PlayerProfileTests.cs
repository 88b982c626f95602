/*
 * Checks the saved player profile: the static holders in UserInfo, UserCurrency and PlayerInfo,
 * and the store they load from. The holders and currency events are shared by all tests, so each
 * test starts from a fresh store with the clock pinned to Now. Most tests write a value, call
 * ProfileTestReset.Fresh with the same store to stand for a restart, and read the value back, so
 * that the second read has to come from the store and not from memory. Others compare the raw
 * store entries, because keys and text forms must stay readable for existing saves.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class PlayerProfileTests : IDisposable
{
    static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer runs before each one and
    /// no case sees values left by another.
    /// </summary>
    readonly IPrefsStore store = ProfileTestReset.Fresh(now: Now);

    /// <summary>
    /// The pin is static and would otherwise outlive this class and hold the clock still for later
    /// tests.
    /// </summary>
    public void Dispose() => DeviceClock.PinForTests(null);

    /// <summary>
    /// The holder is reached through a delegate so that building the rows does not touch the
    /// profile, and so that each use after a reset asks the static member again instead of keeping
    /// an earlier object.
    /// </summary>
    public sealed record Encoded(string Name, Func<SuperIntEncryption> Holder, string Key, int Default)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row fixes a storage key and a starting value. Changing a key in the game would make
    /// saved values under the old key unreachable, so a failing row here means lost progress for
    /// players. Only MISSION_MAX (1) and COIN (100) start above zero.
    /// </summary>
    public static TheoryData<Encoded> EncodedKeys => new()
    {
        new("MISSION", () => UserInfo.MISSION, "uampggvzf", 0),
        new("MISSION_MAX", () => UserInfo.MISSION_MAX, "ksdflkljdf", 1),
        new("PLAYER_EXP", () => UserInfo.PLAYER_EXP, "pxe_i", 0),
        new("VIP_EXP", () => UserInfo.VIP_EXP, "piv6f", 0),
        new("STAGE_BEST", () => UserInfo.STAGE_BEST, "sf2dv", 0),
        new("SCORE_BEST", () => UserInfo.SCORE_BEST, "sdf4dv", 0),
        new("COIN", () => UserCurrency.COIN, "ci", 100),
        new("PRISM", () => UserCurrency.PRISM, "pk", 0),
        new("GUILD_COIN", () => UserCurrency.GUILD_COIN, "nfnd", 0),
        new("GEM", () => UserCurrency.GEM, "iedm", 0),
    };

    [Theory]
    [MemberData(nameof(EncodedKeys))]
    public void Encoded_values_start_at_their_default_and_survive_a_restart_under_their_key(Encoded row)
    {
        Assert.Equal(row.Default, row.Holder().Get());
        Assert.Equal(row.Key, row.Holder().KEY);

        // Adding 41 keeps the saved value apart from the default, so the read after the restart
        // cannot pass by falling back. COIN, for example, is saved as 141.
        row.Holder().SetAndSave(row.Default + 41);
        // The store holds the encoded text of the value minus NUM_D, not the visible number.
        Assert.Equal(SuperIntEncryption.ToString(row.Default + 41 - SuperIntEncryption.NUM_D), store.GetString(row.Key));
        ProfileTestReset.Fresh(store, Now);

        Assert.Equal(row.Default + 41, row.Holder().Get());
    }

    [Theory]
    [MemberData(nameof(EncodedKeys))]
    public void A_damaged_encoded_value_reads_as_its_default(Encoded row)
    {
        // Plain digits are not the encoded form, so loading has to give the default, 100 for COIN,
        // instead of 5000.
        store.SetString(row.Key, "5000");
        ProfileTestReset.Fresh(store, Now);
        Assert.Equal(row.Default, row.Holder().Get());
    }

    [Fact]
    public void A_fresh_install_has_the_starting_profile()
    {
        Assert.Equal(1, UserInfo.IS_SOUND.Get());
        Assert.Equal([0, 0], UserInfo.TOWER_LEVEL.NUM);
        Assert.Equal("noname", PlayerInfo.NAME.STR);
        Assert.Equal(0, PlayerInfo.IS_REMOVED_ADS.Get());
        Assert.Empty(UserInfo.ITEMS.ITEMS);
        Assert.Equal(0, UserInfo.VIP_LEVEL);
        Assert.Equal(0, UserInfo.OFFLINE_TIME_IN_SECONDS);
        // These two hold exactly because the clock is pinned: a new profile takes the current time
        // as its last saved time, which leaves no time away.
        Assert.Equal(Now, UserInfo.SAVE_LAST_TIME.TIME);
        // The comparison is ordered, so the position of each currency counts. The check after it
        // wants the very same GEM object, so that a change made through Of is seen through the
        // member too.
        Assert.Equal<SuperIntEncryption>(
            [UserCurrency.COIN, UserCurrency.PRISM, UserCurrency.GUILD_COIN, UserCurrency.GEM], [.. UserCurrency.CURRENTCY]);
        Assert.Same(UserCurrency.GEM, UserCurrency.Of(CurrentTYpe.GEM));
    }

    [Fact]
    public void Plain_values_survive_a_restart_under_their_keys()
    {
        UserInfo.IS_SOUND.SetAndSave(0);
        // Only the second tower is written, which shows that the index becomes part of the key
        // (wl1) and that the first tower keeps its 0.
        UserInfo.TOWER_LEVEL.SetAndSave(1, 4);
        PlayerInfo.NAME.SetAndSave("Mai");
        PlayerInfo.IS_REMOVED_ADS.SetAndSave(1);

        Assert.Equal((0, 4, "Mai", 1), (store.GetInt("iso"), store.GetInt("wl1"), store.GetString("sd"), store.GetInt("dsfc7fg")));
        ProfileTestReset.Fresh(store, Now);

        Assert.Equal(0, UserInfo.IS_SOUND.Get());
        Assert.Equal([0, 4], UserInfo.TOWER_LEVEL.NUM);
        Assert.Equal("Mai", PlayerInfo.NAME.STR);
        Assert.Equal(1, PlayerInfo.IS_REMOVED_ADS.Get());
    }

    [Fact]
    public void The_profile_cannot_be_read_before_a_store_is_installed_and_follows_the_installed_one()
    {
        // This save is filled through raw keys and installed only after another store has been
        // read, so 777 and 6 can appear only if the profile loads again.
        var saved = new MemoryPrefsStore();
        saved.SetString("pk", SuperIntEncryption.ToString(777 - SuperIntEncryption.NUM_D));
        saved.SetInt("qn0h:L", 6);
        try
        {
            Prefs.Uninstall();
            // What start-up does first: subscribing to the currencies must not load them.
            UserCurrency.OnRefused += static (_, _) => { };
            // With no store a read must throw. Returning a default would make a wrong start-up
            // order look like a new player.
            Assert.Throws<InvalidOperationException>(() => UserCurrency.PRISM.Get());
            Assert.Throws<InvalidOperationException>(() => UserInfo.MISSION.Get());
            Assert.Throws<InvalidOperationException>(() => PlayerInfo.NAME.STR);

            // A profile first read from one store is read again from the save installed after it.
            Prefs.Store = new MemoryPrefsStore();
            // The empty store gives 0, which is now the loaded value that the next store has to
            // displace.
            Assert.Equal(0, UserCurrency.PRISM.Get());
            Prefs.Store = saved;
            Assert.Equal(777, UserCurrency.PRISM.Get());
            Assert.Equal(6, UserInfo.HEROES.HEROES[0].LEVEL.Get());
            // Writes must follow the installed store as well: 777 + 3 = 780 has to arrive in the
            // saved store.
            UserCurrency.Gain(CurrentTYpe.PRISM, 3);
            Assert.Equal(SuperIntEncryption.ToString(780 - SuperIntEncryption.NUM_D), saved.GetString("pk"));
        }
        finally
        {
            // The test leaves its own store and a listener in static state, so both are replaced
            // even when an assertion fails.
            ProfileTestReset.Fresh(now: Now);
        }
    }

    [Fact]
    public void The_profile_reopens_from_a_sqlite_file()
    {
        var folder = Directory.CreateTempSubdirectory("lanekeep-profile-");
        try
        {
            // The first store is disposed before the second opens on the same folder, so the
            // values below can only come from the file.
            using (var disk = new SqlitePrefsStore(folder.FullName))
            {
                ProfileTestReset.Fresh(disk, Now);
                UserCurrency.GEM.PlusAndSave(25);
                UserInfo.HEROES.HEROES[3].LEVEL.PlusAndSave(1);
                UserInfo.ITEMS.AddItem(5, 2);
                PlayerInfo.NAME.SetAndSave("Lan");
            }
            using (var reopened = new SqlitePrefsStore(folder.FullName))
            {
                ProfileTestReset.Fresh(reopened, Now);
                Assert.Equal(25, UserCurrency.GEM.Get());
                // The hero starts at level 1, so one added level reads back as 2.
                Assert.Equal(2, UserInfo.HEROES.HEROES[3].LEVEL.Get());
                Assert.Equal((5, 2), (UserInfo.ITEMS.ITEMS[0].ID, UserInfo.ITEMS.ITEMS[0].LEVEL));
                Assert.Equal("Lan", PlayerInfo.NAME.STR);
            }
        }
        finally
        {
            // Moves the profile off the disposed file store before the folder is deleted.
            ProfileTestReset.Fresh();
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(CurrentTYpe.COIN)]
    [InlineData(CurrentTYpe.PRISM)]
    [InlineData(CurrentTYpe.GEM)]
    public void Buying_for_exactly_the_balance_leaves_zero(CurrentTYpe type)
    {
        // A price equal to the balance must be accepted: 70 - 70 = 0, with one change event and no
        // refusal.
        UserCurrency.Of(type).SetAndSave(70);
        var changed = new List<CurrentTYpe>();
        UserCurrency.OnChanged += changed.Add;
        UserCurrency.OnRefused += (_, _) => Assert.Fail("refused");

        Assert.True(UserCurrency.TryToBuy(type, 70));

        Assert.Equal(0, UserCurrency.Of(type).Get());
        Assert.Equal([type], changed);
        // The zero must really be stored. For COIN, a missing entry would come back as the default
        // of 100.
        ProfileTestReset.Fresh(store, Now);
        Assert.Equal(0, UserCurrency.Of(type).Get());
    }

    [Theory]
    [InlineData(CurrentTYpe.COIN)]
    [InlineData(CurrentTYpe.PRISM)]
    [InlineData(CurrentTYpe.GEM)]
    public void Buying_for_one_more_than_the_balance_is_refused_and_changes_nothing(CurrentTYpe type)
    {
        UserCurrency.Of(type).SetAndSave(70);
        // The stored text is kept to prove that a refusal leaves the store alone, not just the
        // value in memory.
        var stored = store.GetString(UserCurrency.Of(type).KEY);
        var refused = new List<(CurrentTYpe, int)>();
        UserCurrency.OnRefused += (t, price) => refused.Add((t, price));
        UserCurrency.OnChanged += _ => Assert.Fail("changed");

        Assert.False(UserCurrency.TryToBuy(type, 71));

        Assert.Equal(70, UserCurrency.Of(type).Get());
        Assert.Equal(stored, store.GetString(UserCurrency.Of(type).KEY));
        // Listeners get the full price asked, 71, and not the missing 1.
        Assert.Equal([(type, 71)], refused);
    }

    [Fact]
    public void Refusal_without_listeners_just_returns_false()
    {
        // GEM starts at 0, so a price of 1 is refused with nobody subscribed, while a price of 0
        // is covered by an empty balance.
        Assert.False(UserCurrency.TryToBuy(CurrentTYpe.GEM, 1));
        Assert.True(UserCurrency.TryToBuy(CurrentTYpe.GEM, 0));
    }

    [Fact]
    public void A_negative_price_is_refused_without_paying_the_player()
    {
        using var log = Log.Capture();
        var refused = 0;
        UserCurrency.OnRefused += (_, _) => refused++;

        // Subtracting -50 would raise the balance from 100 to 150. The call is turned down with
        // one error line in the log and no OnRefused event, unlike a plain lack of money.
        Assert.False(UserCurrency.TryToBuy(CurrentTYpe.COIN, -50));

        Assert.Equal(100, UserCurrency.COIN.Get());
        Assert.Equal(0, refused);
        Assert.Single(log.ErrorLines);
    }

    [Fact]
    public void Gain_adds_writes_and_notifies()
    {
        var changed = new List<CurrentTYpe>();
        UserCurrency.OnChanged += changed.Add;

        // No save call follows, so the 12 can survive the restart only if Gain writes it itself.
        UserCurrency.Gain(CurrentTYpe.PRISM, 12);

        Assert.Equal([CurrentTYpe.PRISM], changed);
        ProfileTestReset.Fresh(store, Now);
        Assert.Equal(12, UserCurrency.PRISM.Get());
    }

    [Fact]
    public void A_reset_drops_the_listeners_of_the_previous_test()
    {
        var calls = 0;
        UserCurrency.OnRefused += (_, _) => calls++;
        ProfileTestReset.Fresh();
        // This purchase is refused because GEM is 0, so a listener that had outlived the reset
        // would raise the count to 1.
        UserCurrency.TryToBuy(CurrentTYpe.GEM, 1);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The rows sit on both sides of a threshold: 49 stays at level 0 and 50 reaches 1, 4999 stays
    /// at 5 and 5000 reaches 6. Level 6 is the top, and negative experience counts as level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(249, 1)]
    [InlineData(250, 2)]
    [InlineData(4999, 5)]
    [InlineData(5000, 6)]
    [InlineData(1000000, 6)]
    [InlineData(-5, 0)]
    public void VIP_level_is_the_highest_row_reached(int exp, int level)
    {
        UserInfo.VIP_EXP.Set(exp);
        Assert.Equal(level, UserInfo.VIP_LEVEL);
    }

    /// <summary>
    /// The result is the time away, held between 0 and the VIP limit. At VIP 0 the limit is 6 x
    /// 3600 = 21600, so 30000 seconds away count as 21600.
    /// </summary>
    [Theory]
    [InlineData(0, 7200, 7200)]          // 2 hours away, VIP 0 counts 6 hours
    [InlineData(0, 30000, 21600)]
    [InlineData(5000, 30000, 30000)]     // VIP 6 counts 24 hours
    [InlineData(5000, 200000, 86400)]
    [InlineData(0, -600, 0)]             // stored time ahead of the clock
    public void Offline_time_is_the_seconds_since_the_stored_time_capped_by_VIP(int vipExp, int secondsAway, int offline)
    {
        // The experience must be saved and not just set, because the limit is worked out after the
        // reload below.
        UserInfo.VIP_EXP.SetAndSave(vipExp);
        store.SetString("cdnmd", SuperDateTime.ToText(Now.AddSeconds(-secondsAway)));
        // Capturing starts before the reload so that the offline time line, logged as the profile
        // loads, is not missed.
        using var log = Log.Capture();

        ProfileTestReset.Fresh(store, Now);

        Assert.Equal(offline, UserInfo.OFFLINE_TIME_IN_SECONDS);
        Assert.Contains($"offline time: {offline}s", log.InfoLines);
    }

    [Theory]
    [InlineData(-501)]
    [InlineData(501)]
    public void A_stored_time_more_than_500_days_off_is_replaced_by_now(int days)
    {
        // Both directions are tried. Without the replacement, 501 days in the past would count as
        // a full 21600 seconds offline.
        store.SetString("cdnmd", SuperDateTime.ToText(Now.AddDays(days)));

        ProfileTestReset.Fresh(store, Now);

        Assert.Equal(0, UserInfo.OFFLINE_TIME_IN_SECONDS);
        Assert.Equal(Now, UserInfo.SAVE_LAST_TIME.TIME);
        Assert.Equal(SuperDateTime.ToText(Now), store.GetString("cdnmd"));
    }

    [Fact]
    public void ForceSaveCurrentTime_writes_the_clock()
    {
        Assert.False(store.HasKey("cdnmd"));
        // The clock moves after the profile was set up, so the text written can match only if the
        // clock is read at the time of the call.
        var later = Now.AddMinutes(3);
        DeviceClock.PinForTests(() => later);

        UserInfo.ForceSaveCurrentTime();

        Assert.Equal(SuperDateTime.ToText(later), store.GetString("cdnmd"));
    }

    [Fact]
    public void GetHeroLevels_sums_every_roster_level()
    {
        // A fresh roster adds up to 12. Raising one hero by 1 and another by 4 gives 17, which a
        // count or a maximum would not.
        Assert.Equal(12, UserInfo.GetHeroLevels());
        UserInfo.HEROES.HEROES[3].LEVEL.PlusAndSave(1);
        UserInfo.HEROES.HEROES[11].LEVEL.PlusAndSave(4);
        Assert.Equal(17, UserInfo.GetHeroLevels());
    }
}
