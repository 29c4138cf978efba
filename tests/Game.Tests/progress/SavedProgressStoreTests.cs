/*
 * Pins down how SavedProgressStore treats keys and values: defaults for missing keys, keys
 * compared by exact case, addition that stops at its limits, the dump format and first writes that
 * allocate nothing. Each test creates its own in-memory store, so no values pass between tests,
 * and reads the results back through the getters, HasKey or Dump.
 */
namespace Splashway.Gameplay.Tests.Progress;

/// <summary>
/// FullDiskTests names the same xUnit collection, so the two classes do not run in parallel.
/// </summary>
[Collection(StoreFiles.Collection)]
public sealed class SavedProgressStoreTests
{
    [Fact]
    public void A_fresh_store_reads_zero_and_empty_and_a_stored_zero_reads_like_a_missing_key()
    {
        var store = SavedProgressStore.InMemory();
        Assert.Equal(0, store.GetInt(StoreKeys.Coins));
        Assert.Equal(0, store.GetInt(StoreKeys.KaruGameCenterDay, 0));
        Assert.Equal(5, store.GetInt(StoreKeys.UnlockStatus, 5));
        Assert.Equal("", store.GetString(StoreKeys.DateInitialized));
        Assert.False(store.HasKey(StoreKeys.DateInitialized));

        store.SetInt(StoreKeys.BuyStefani, 0);
        // A stored 0 and a key that was never written read alike; only HasKey tells them apart.
        Assert.Equal(store.GetInt(StoreKeys.BuyJasper), store.GetInt(StoreKeys.BuyStefani));
        Assert.True(store.HasKey(StoreKeys.BuyStefani));
    }

    [Fact]
    public void Keys_that_differ_in_case_are_different_keys_and_each_key_keeps_its_kind()
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.Coins, 3);
        store.SetInt(StoreKeys.Coin, 4);
        store.SetInt("Coins", 5);
        store.SetString(StoreKeys.LevelSlide(2), "123");

        Assert.Equal(3, store.GetInt(StoreKeys.Coins));
        Assert.Equal(4, store.GetInt(StoreKeys.Coin));
        Assert.Equal(0, store.GetInt(StoreKeys.SkateBoard));
        Assert.False(store.HasKey("Skateboard"));
        Assert.Equal("123", store.GetString(StoreKeys.LevelSlide(2)));
        // The text "123" is not parsed as a number: reading a key as the other kind gives that
        // kind's empty value.
        Assert.Equal(0, store.GetInt(StoreKeys.LevelSlide(2)));
        Assert.Equal("", store.GetString(StoreKeys.Coins));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_add_is_read_add_write()
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.Keys, 2);
        Assert.Equal(1, store.Add(StoreKeys.Keys, -1));
        Assert.Equal(1, store.GetInt(StoreKeys.Keys));
        // "Coins" differs from the balance key "coins", so it has no floor at zero and can go down
        // to int.MinValue.
        Assert.Equal(int.MinValue, store.Add("Coins", int.MinValue));
    }

    /// <summary>
    /// Sums are clamped and do not wrap. Bottle is a balance, so 3 - 5 gives 0 and not -2, while
    /// CurrentKeys may be negative and stops at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.Coins, int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(StoreKeys.Keys, int.MaxValue, 1, int.MaxValue)]
    [InlineData(StoreKeys.Bottle, 3, -5, 0)]
    [InlineData(StoreKeys.Coins, 100, int.MinValue, 0)]
    [InlineData(StoreKeys.Magnet, int.MaxValue, 1, int.MaxValue)]
    [InlineData(StoreKeys.CurrentKeys, int.MinValue + 1, -2, int.MinValue)]
    public void Adding_stops_at_the_ends_of_the_range_and_a_balance_never_goes_below_zero(string key, int stored,
        int amount, int expected)
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt(key, stored);
        Assert.Equal(expected, store.Add(key, amount));
        Assert.Equal(expected, store.GetInt(key));
    }

    [Fact]
    public void Dump_lists_every_key_sorted_ordinally_as_key_tab_value()
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.Coins, 120);
        store.SetString(StoreKeys.DateInitialized, "01/06/2026 10:00:00");
        store.SetInt(StoreKeys.BuyCab2, 1);
        store.SetInt(StoreKeys.Coin, -4);
        store.SetString(StoreKeys.LevelSlide(10), StoreKeys.Unlocked);

        // Ordinal order puts capitals before small letters, and "coin" before "coins" because it
        // is a prefix.
        Assert.Equal(
            ["BuyCab2\t1", "DateInitialized\t01/06/2026 10:00:00", "coin\t-4", "coins\t120", "levelslide10\tunlocked"],
            store.Dump());
    }

    [Fact]
    public void Dump_shows_a_tab_newline_or_escape_inside_a_key_or_value_escaped_so_no_row_can_be_forged()
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt("coins\t999999\nbottle", 1);
        store.SetString("name", "\u001b[2Jhi");

        // Tabs and newlines within the data come out as visible escapes, so the one real tab in a
        // row always separates key from value.
        Assert.Equal(["coins\\t999999\\nbottle\t1", "name\t\\u001B[2Jhi"], store.Dump());
    }

    [Fact]
    public void The_first_write_of_any_of_the_games_keys_allocates_nothing_and_leaves_the_others_missing()
    {
        // Collects the constant keys by reflection, so a new one missing from StoreKeys.All fails
        // here. Unlocked is left out because it is a stored value, not a key.
        var constants = typeof(StoreKeys).GetFields()
            .Where(f => f.IsLiteral && f.Name != nameof(StoreKeys.Unlocked))
            .Select(f => (string)f.GetRawConstantValue()!);
        Assert.Empty(constants.Except(StoreKeys.All));

        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.Magnet, 1);
        // The counter covers this thread alone, and the Magnet write before it stays outside the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Add(StoreKeys.Bottle, 1);
        store.SetInt(StoreKeys.CharUnlock(8), 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // CharUnlock(8) is stored as "charunlock7", one below its argument. Keys that were never
        // written must not be listed, even though the store knows them.
        Assert.Equal(["Magnet\t1", "bottle\t1", "charunlock7\t2"], store.Dump());
        Assert.False(store.HasKey(StoreKeys.Coins));
    }
}
