using System.Collections.Immutable;
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The four currencies. Every payment goes through <see cref="TryToBuy"/>; every gain is a PlusAndSave on the
/// holder followed by <see cref="NotifyChanged"/> (or <see cref="Gain"/>, which does both).
/// </summary>
public static class UserCurrency
{
    /// <summary>
    /// Raised when a payment is refused for want of money, with the currency and the price asked. The
    /// not-enough-money window and its sound hang here; subscribe once, at start.
    /// </summary>
    public static event Action<CurrentTYpe, int>? OnRefused;

    /// <summary>Raised after a currency's balance changed through this class; the currency bar refreshes here.</summary>
    public static event Action<CurrentTYpe>? OnChanged;

    // Loaded on first touch from the installed store (never from a stand-in: reading before a store is
    // installed throws), and again when another store is installed. Subscribing to the events loads nothing.
    static IPrefsStore? loadedFrom;
    static SuperIntEncryption coin = null!, prism = null!, guildCoin = null!, gem = null!;
    static ImmutableArray<SuperIntEncryption> currentcy = [];

    public static SuperIntEncryption COIN { get { EnsureLoaded(); return coin; } }
    public static SuperIntEncryption PRISM { get { EnsureLoaded(); return prism; } }
    /// <summary>Shown on the currency bar; nothing earns or spends it.</summary>
    public static SuperIntEncryption GUILD_COIN { get { EnsureLoaded(); return guildCoin; } }
    public static SuperIntEncryption GEM { get { EnsureLoaded(); return gem; } }

    /// <summary>The four holders indexed by <see cref="CurrentTYpe"/>.</summary>
    public static ImmutableArray<SuperIntEncryption> CURRENTCY { get { EnsureLoaded(); return currentcy; } }
    public static SuperIntEncryption Of(CurrentTYpe type) => CURRENTCY[(int)type];

    /// <summary>
    /// Pays <paramref name="value"/> if the balance covers it: subtracts, writes, raises <see cref="OnChanged"/>
    /// and returns true. Otherwise changes nothing, raises <see cref="OnRefused"/> and returns false.
    /// </summary>
    public static bool TryToBuy(CurrentTYpe type, int value)
    {
        // A negative price would be a gain in disguise; it is a caller's fault, not a shortage.
        if (value < 0)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"UserCurrency.TryToBuy: negative price {value} of {type} refused"));
            return false;
        }
        var holder = Of(type);
        if (holder.Get() < value)
        {
            OnRefused?.Invoke(type, value);
            return false;
        }
        holder.PlusAndSave(-value);
        NotifyChanged(type);
        return true;
    }

    /// <summary>Adds and writes, then lets the currency bar know.</summary>
    public static void Gain(CurrentTYpe type, int value)
    {
        Of(type).PlusAndSave(value);
        NotifyChanged(type);
    }

    /// <summary>For code that changed a holder itself.</summary>
    public static void NotifyChanged(CurrentTYpe type) => OnChanged?.Invoke(type);

    internal static void Load()
    {
        var store = Prefs.Store;
        coin = new SuperIntEncryption(100, "ci");
        prism = new SuperIntEncryption(0, "pk");
        guildCoin = new SuperIntEncryption(0, "nfnd");
        gem = new SuperIntEncryption(0, "iedm");
        currentcy = [coin, prism, guildCoin, gem];
        loadedFrom = store;
    }

    static void EnsureLoaded()
    {
        if (loadedFrom is null || !ReferenceEquals(loadedFrom, Prefs.Installed))
            Load();
    }

    internal static void ClearListeners()
    {
        OnRefused = null;
        OnChanged = null;
    }
}
