/*
 * Checks SuperIntEncryption, which holds a number minus NUM_D in memory and stores that masked
 * number as text. The text is the digits written with KEYS1, a marker if the number is negative,
 * then the digits in reverse written with KEYS2. Decoding compares the two halves, so a damaged
 * text is noticed and the default is used. Results must also stay inside the int range, both when
 * adding and when removing the mask.
 */
using Lanekeep.Engine;
using static Lanekeep.SuperIntEncryption;

namespace Lanekeep.Game.Tests.profile;

public sealed class SuperIntEncryptionTests
{
    readonly MemoryPrefsStore store = Prefs.ResetToMemory();

    /// <summary>
    /// Front and Back build the expected texts from digit values, so the tests do not depend on
    /// which characters the alphabets hold. Back does not reverse anything; callers pass its digits
    /// already mirrored.
    /// </summary>
    static string Front(params int[] digits) => new([.. digits.Select(d => KEYS1[d])]);

    static string Back(params int[] digits) => new([.. digits.Select(d => KEYS2[d])]);

    [Fact]
    public void Alphabets_are_ten_distinct_characters_and_the_marker_is_in_neither()
    {
        // A repeated character would stand for two digits and could not be decoded, and a marker
        // inside an alphabet could be taken for a digit.
        Assert.Equal(10, KEYS1.Distinct().Count());
        Assert.Equal(10, KEYS2.Distinct().Count());
        Assert.DoesNotContain(NEGATIVE_MARK, KEYS1);
        Assert.DoesNotContain(NEGATIVE_MARK, KEYS2);
        Assert.True(NUM_D > 0);
    }

    public static TheoryData<int, string> Encodings => new()
    {
        { 0, Front(0) + Back(0) },
        { 7, Front(7) + Back(7) },
        { 120, Front(1, 2, 0) + Back(0, 2, 1) },
        { -7, Front(7) + NEGATIVE_MARK + Back(7) },
        { -105, Front(1, 0, 5) + NEGATIVE_MARK + Back(5, 0, 1) },
    };

    /// <summary>
    /// int.MinValue + NUM_D is the lowest visible value that can be held, since its masked form is
    /// int.MinValue itself. Taking 1 more away therefore changes nothing.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, -10, int.MaxValue - 10)]
    [InlineData(int.MinValue + NUM_D, -1, int.MinValue + NUM_D)]
    [InlineData(500, int.MaxValue, int.MaxValue)]
    public void Gains_and_payments_saturate_at_the_ends_of_the_range_and_survive_a_restart(int start, int plus, int expected)
    {
        new SuperIntEncryption(0, "pk").SetAndSave(start);
        var holder = new SuperIntEncryption(0, "pk");
        Assert.Equal(start, holder.Get());

        holder.PlusAndSave(plus);

        Assert.Equal(expected, holder.Get());
        Assert.Equal(expected, new SuperIntEncryption(0, "pk").Get());
    }

    [Fact]
    public void A_stored_masked_value_at_the_limit_reads_as_the_largest_value_not_a_negative_one()
    {
        // Removing the mask adds NUM_D to int.MaxValue, which would wrap to a negative number.
        // Setting int.MinValue is the opposite case: subtracting the mask would wrap to a positive
        // one.
        store.SetString("pk", SuperIntEncryption.ToString(int.MaxValue));
        Assert.Equal(int.MaxValue, new SuperIntEncryption(0, "pk").Get());
        var low = new SuperIntEncryption(0, "low");
        low.Set(int.MinValue);
        Assert.True(low.Get() < 0);
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Masked_values_encode_as_two_mirrored_halves(int masked, string text)
    {
        Assert.Equal(text, SuperIntEncryption.ToString(masked));
        // The default of 12345 equals no row, so a decoder that gave up and returned it would be
        // caught.
        Assert.Equal(masked, new SuperIntEncryption(12345, "x").ToInt(text));
    }

    /// <summary>
    /// int.MinValue is the hard case: its digits, 2147483648, do not fit in a positive int, so
    /// simply negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(1000000000)]
    [InlineData(-1)]
    public void Extreme_values_round_trip(int masked)
    {
        var text = SuperIntEncryption.ToString(masked);
        Assert.Equal(masked, new SuperIntEncryption(0, "x").ToInt(text));
    }

    [Fact]
    public void Visible_value_is_masked_in_memory_and_in_the_store()
    {
        var coin = new SuperIntEncryption(100, "ci");
        Assert.Equal(100, coin.Get());
        Assert.Equal(100 - NUM_D, coin.NUM);
        Assert.Equal(100 - NUM_D, coin.NUM_DEFAULT);

        coin.SetAndSave(250);

        Assert.Equal(SuperIntEncryption.ToString(250 - NUM_D), store.GetString("ci"));
    }

    [Fact]
    public void Spending_everything_reads_back_as_zero_not_the_default()
    {
        var coin = new SuperIntEncryption(100, "ci");
        // A balance of 0 is a stored value like any other. Treating it as missing would hand the
        // player 100 coins again.
        coin.PlusAndSave(-100);

        Assert.Equal(0, new SuperIntEncryption(100, "ci").Get());
    }

    [Fact]
    public void Plus_adds_to_the_masked_value_and_writes_nothing()
    {
        var gem = new SuperIntEncryption(0, "g");
        gem.Plus(30);
        // Plus works on the masked number and Set on the visible one, and the two must agree: 30 +
        // 1 = 31.
        gem.Set(gem.Get() + 1);
        Assert.Equal(31, gem.Get());
        Assert.False(store.HasKey("g"));
        gem.Save();
        Assert.Equal(31, new SuperIntEncryption(0, "g").Get());
    }

    /// <summary>
    /// Each text must be rejected as a whole, with no part of it read. The last row mirrors
    /// correctly but has eleven digits, more than any int.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        Front(3) + Back(4),                       // outer pair does not match
        Front(1, 2) + Back(2, 2),                 // inner pair does not match
        "12",                                     // plain digits
        "Q",                                      // a lone character
        NEGATIVE_MARK.ToString(),                 // a lone marker
        Front(4) + "x" + Back(4),                 // a middle character that is not the marker
        Front(2, 1, 4, 7, 4, 8, 3, 6, 4, 8) + Back(8, 4, 6, 3, 8, 4, 7, 4, 1, 2), // 2147483648: past int
        Front(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1) + Back(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_text_reads_as_the_default(string text)
    {
        store.SetString("ci", text);
        Assert.Equal(100, new SuperIntEncryption(100, "ci").Get());
    }

    [Fact]
    public void A_value_of_another_type_under_the_key_reads_as_the_default()
    {
        // The entry is an int while the holder expects text, so the 5000 must not be taken as a
        // balance.
        store.SetInt("ci", 5000);
        Assert.Equal(100, new SuperIntEncryption(100, "ci").Get());
    }
}
