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
    static UserCurrency() => Load();

    /// <summary>
    /// Raised when a payment is refused for want of money, with the currency and the price asked. The
    /// not-enough-money window and its sound hang here; subscribe once, at start.
    /// </summary>
    public static event Action<CurrentTYpe, int>? OnRefused;

    /// <summary>Raised after a currency's balance changed through this class; the currency bar refreshes here.</summary>
    public static event Action<CurrentTYpe>? OnChanged;

    public static SuperIntEncryption COIN { get; private set; } = null!;
    public static SuperIntEncryption PRISM { get; private set; } = null!;
    /// <summary>Shown on the currency bar; nothing earns or spends it.</summary>
    public static SuperIntEncryption GUILD_COIN { get; private set; } = null!;
    public static SuperIntEncryption GEM { get; private set; } = null!;

    /// <summary>The four holders indexed by <see cref="CurrentTYpe"/>.</summary>
    public static ImmutableArray<SuperIntEncryption> CURRENTCY { get; private set; } = [];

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
        COIN = new SuperIntEncryption(100, "ci");
        PRISM = new SuperIntEncryption(0, "pk");
        GUILD_COIN = new SuperIntEncryption(0, "nfnd");
        GEM = new SuperIntEncryption(0, "iedm");
        CURRENTCY = [COIN, PRISM, GUILD_COIN, GEM];
    }

    internal static void ClearListeners()
    {
        OnRefused = null;
        OnChanged = null;
    }
}
