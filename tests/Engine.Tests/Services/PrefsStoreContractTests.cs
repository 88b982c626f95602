/*
 * Holds the in-memory and the SQLite preferences store to the same expectations, so either can
 * take the other's place. Each theory gets a kind from Stores and passes it to Create, which
 * builds the store the assertions run against. SQLite stores write to the test's own folder and
 * are noted in opened, so that Dispose can close them. xUnit builds a new instance of the class
 * for each case, so no case meets keys left by another.
 */
namespace Lanekeep.Engine.Tests.Services;

/// <summary>What every preferences store must do, run against each implementation.</summary>
public sealed class PrefsStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose()
    {
        // Stores close before the folder goes, because an open database keeps its file in use, and
        // Windows refuses to delete a file in use.
        foreach (var d in opened)
            d.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysGiveTheCallersDefault(string kind)
    {
        var store = Create(kind);
        Assert.Equal(7, store.GetInt("wl0", 7));
        Assert.Equal(0, store.GetInt("wl0"));
        Assert.Equal(1.5f, store.GetFloat("speed", 1.5f));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.Equal("", store.GetString("name"));
        // Reading with a default must not create the key: wl0 was read twice above and is still
        // absent.
        Assert.False(store.HasKey("wl0"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneValueAndAnotherTypeReplacesIt(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k", -1));
        // A read of the wrong type counts as absent: the stored 5 isn't converted to 5f. A default
        // of -1 tells that outcome from both a converted 5 and a plain 0.
        Assert.Equal(-1f, store.GetFloat("k", -1f));

        store.SetString("k", "five");
        Assert.Equal("five", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));

        store.SetFloat("k", 2.5f);
        Assert.Equal(2.5f, store.GetFloat("k"));
        Assert.Equal("x", store.GetString("k", "x"));
        Assert.True(store.HasKey("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOnlyThatKeyAndDeleteAllEverything(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetString("b", "2");

        store.DeleteKey("a");
        // Deleting a key that isn't there must pass without an exception.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal("d", store.GetString("b", "d"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void NullTextIsStoredAsEmpty(string kind)
    {
        var store = Create(kind);
        store.SetString("t", null!);
        // HasKey tells a stored empty text from a key that was dropped, which GetString would
        // answer with the caller's default.
        Assert.True(store.HasKey("t"));
        Assert.Equal("", store.GetString("t", "default"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void TextWrittenAsCharactersReadsBackAsThatTextAndReplacesOtherTypes(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 5);
        store.SetText("k", "QmZr");
        Assert.Equal("QmZr", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        // Longer, shorter, empty, and after a plain string write: the kept characters never show old ones.
        foreach (var text in new[] { "a text longer than any kept before it", "ab", "", "xyz" })
        {
            store.SetText("k", text);
            Assert.Equal(text, store.GetString("k", "default"));
        }
        store.SetString("k", "plain");
        store.SetText("k", "chars");
        Assert.Equal("chars", store.GetString("k"));
        store.SetInt("k", 9);
        Assert.Equal(9, store.GetInt("k"));
        // The characters kept by SetText must not outlive the change of type, so this read gives
        // "x" and not "chars".
        Assert.Equal("x", store.GetString("k", "x"));
        store.SetText("k", "last");
    }

    [Fact]
    public void TextWrittenAsCharactersIsStoredLikeAString()
    {
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            store.SetText("ci", "QmZrpW");
            // One character shorter than the text before it, so a leftover tail would show as
            // "Qm~pWW" after reopening.
            store.SetText("ci", "Qm~pW");
            store.SetText("empty", "");
        }
        // The first store is closed by now, so these values can only come from the file.
        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.Equal("Qm~pW", reopened.GetString("ci"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
    }

    private IPrefsStore Create(string kind)
    {
        // Any kind but "memory" gets a SQLite store, so a new entry in Stores needs its own branch
        // here or it would run the SQLite cases again.
        if (kind == "memory")
            return new MemoryPrefsStore();
        var store = new SqlitePrefsStore(folder.Path);
        opened.Add(store);
        return store;
    }
}
