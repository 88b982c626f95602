/*
 * Checks the plain holders SuperInt, SuperFloat, SuperString and SuperArrayInt against a memory
 * store that is reset for each test. A holder loads its value when it is built and then works on
 * its own copy; only the saving methods write to the store. Building a second holder on the same
 * key therefore stands for a restart, often with another default to show where the value came
 * from.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.profile;

public sealed class StoredValuesTests
{
    readonly MemoryPrefsStore store = Prefs.ResetToMemory();

    [Fact]
    public void SuperInt_reads_its_default_then_what_was_saved()
    {
        var first = new SuperInt(1, "k");
        Assert.Equal(1, first.Get());

        first.SetAndSave(5);

        Assert.Equal(5, new SuperInt(1, "k").NUM);
    }

    [Fact]
    public void Set_and_Plus_write_nothing_until_Save()
    {
        var value = new SuperInt(0, "k");
        value.Set(4);
        value.Plus(3);
        Assert.Equal(7, value.Get());
        Assert.False(store.HasKey("k"));

        value.Save();
        value.PlusAndSave(1);
        Assert.Equal(8, store.GetInt("k"));

        // The store is changed behind the holder's back. The holder keeps its 8 until Load fetches
        // the 40.
        store.SetInt("k", 40);
        Assert.Equal(8, value.Get());
        value.Load();
        Assert.Equal(40, value.Get());
    }

    [Fact]
    public void SuperFloat_and_SuperString_round_trip_through_the_store()
    {
        var f = new SuperFloat(-100f, "f");
        var s = new SuperString("noname", "s");
        Assert.Equal((-100f, "noname"), (f.NUM, s.STR));

        f.PlusAndSave(2.5f);
        s.Set("Ann");
        s.Save();

        // The default here is 0, so -97.5 (-100 + 2.5) can come only from the store.
        Assert.Equal(-97.5f, new SuperFloat(0f, "f").Get());
        Assert.Equal("Ann", new SuperString("noname", "s").STR);
    }

    [Fact]
    public void Two_holders_on_one_key_keep_their_own_copy_and_the_last_write_wins()
    {
        var a = new SuperInt(0, "k");
        var b = new SuperInt(0, "k");
        a.SetAndSave(1);
        b.SetAndSave(2);
        // The second save does not reach the first holder, which still says 1 while the store has
        // 2.
        Assert.Equal(1, a.Get());
        Assert.Equal(2, new SuperInt(0, "k").Get());
    }

    [Fact]
    public void SuperArrayInt_stores_element_i_under_key_then_i()
    {
        var towers = new SuperArrayInt(2, 0, "wl");
        towers.SetAndSave(1, 3);
        Assert.Equal(3, store.GetInt("wl1"));
        Assert.False(store.HasKey("wl0"));

        // SetAll changes memory only, so wl1 keeps its 3 until the save. An index of -1 saves the
        // whole array.
        towers.SetAll(7);
        Assert.Equal(3, store.GetInt("wl1"));
        towers.Save(-1);
        Assert.Equal((7, 7), (store.GetInt("wl0"), store.GetInt("wl1")));

        towers.PlusAndSave(0, 2);
        var again = new SuperArrayInt(2, 0, "wl");
        Assert.Equal([9, 7], again.NUM);
    }

    [Fact]
    public void SuperArrayInt_reads_missing_elements_as_the_default()
    {
        store.SetInt("SK0", 4);
        var skills = new SuperArrayInt(3, 1, "SK");
        Assert.Equal([4, 1, 1], skills.NUM);
    }

    [Fact]
    public void Plain_ints_saturate_instead_of_wrapping()
    {
        // One below the limit plus 5 stops at int.MaxValue; the array element goes the other way
        // and stops at int.MinValue. Wrapping would turn a gain into a huge loss.
        var single = new SuperInt(int.MaxValue - 1, "n");
        single.PlusAndSave(5);
        var array = new SuperArrayInt(2, int.MinValue + 1, "a");
        array.PlusAndSave(1, -5);

        Assert.Equal((int.MaxValue, int.MinValue), (new SuperInt(0, "n").Get(), new SuperArrayInt(2, 0, "a").Get(1)));
    }
}
