/*
 * Checks AddToStored on an in-memory profile store. It reads the current value, adds the amount,
 * holds the sum within the 32-bit range, writes it back and returns it.
 */
using TankArena.Engine.Storage;
using TankArena.Game.Profile;

namespace TankArena.Game.Tests.Profile;

public class StoredAdditionTests
{
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 4500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -4500, int.MinValue)]
    [InlineData(-20, 5, -15)]
    public void Additions_to_a_stored_value_hold_at_the_32_bit_bounds(int stored, int amount, int expected)
    {
        using var store = ProfileStore.InMemory();
        store.SetInt("Gold", stored);

        Assert.Equal(expected, store.AddToStored("Gold", amount));
        Assert.Equal(expected, store.GetInt("Gold"));
    }

    /// <summary>
    /// The addition starts from the stored 400 and not from the copy of 100 read earlier, which
    /// would have given 150.
    /// </summary>
    [Fact]
    public void An_addition_builds_on_what_was_stored_since_a_copy_was_read()
    {
        using var store = ProfileStore.InMemory();
        store.SetInt("Gold", 100);
        int copyReadAtStart = store.GetInt("Gold");
        store.SetInt("Gold", 400); // earned elsewhere meanwhile

        store.AddToStored("Gold", 50);

        Assert.Equal(100, copyReadAtStart);
        Assert.Equal(450, store.GetInt("Gold"));
    }
}
