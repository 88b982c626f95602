using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Tests' one way to a clean profile. The game itself never resets the profile; nothing in it calls this.
/// </summary>
internal static class ProfileTestReset
{
    /// <summary>
    /// Installs <paramref name="store"/> (a fresh in-memory one when null) as the preferences store, pins the
    /// device clock to <paramref name="now"/> (the wall clock when null), drops the currency listeners, and
    /// reloads <see cref="UserInfo"/>, <see cref="UserCurrency"/> and <see cref="PlayerInfo"/> from the store.
    /// Passing the store of an earlier profile is a restart: new holders read back what was written.
    /// </summary>
    public static IPrefsStore Fresh(IPrefsStore? store = null, DateTime? now = null)
    {
        store ??= new MemoryPrefsStore();
        Prefs.Store = store;
        DeviceClock.PinForTests(now is { } fixedNow ? () => fixedNow : null);
        UserCurrency.ClearListeners();
        UserCurrency.Load();
        PlayerInfo.Load();
        UserInfo.Load();
        return store;
    }
}
