/*
 * Pins down which user names count as the same one and which may be registered. Folded gives the
 * form used for comparison, and MayRegister decides on the name as typed.
 */
using TankArena.Server;

namespace TankArena.Online.Tests;

public sealed class UserNameTests
{
    /// <summary>
    /// The pairs differ by letter case, by a composed or combining accent, by full-width letters,
    /// and by case in Cyrillic.
    /// </summary>
    [Theory]
    [InlineData("alice", "Alice")]
    [InlineData("jos\u00e9", "jose\u0301")]
    [InlineData("\uff46\uff55\uff4c\uff4c", "FULL")]
    [InlineData("Танкист", "ТАНКИСТ")]
    public void Names_a_person_would_take_for_one_fold_alike(string one, string other) =>
        Assert.Equal(UserName.Folded(one), UserName.Folded(other));

    [Fact]
    public void A_broken_surrogate_pair_is_refused_and_compared_as_it_is()
    {
        Assert.False(UserName.MayRegister("a\ud800b"));
        // String.Normalize throws on a lone surrogate, so folding has to hand such a name back
        // unchanged.
        Assert.Equal("a\ud800b", UserName.Folded("a\ud800b"));
    }

    [Theory]
    [InlineData("alice", true)]
    [InlineData("Player 1", true)]
    [InlineData("Танкист_2", true)]
    [InlineData("jos\u00e9", true)]
    [InlineData("a\u200bb", false)]
    [InlineData("\u202eevil", false)]
    [InlineData("a\u2066b", false)]
    [InlineData("a\u00a0b", true)]
    [InlineData("\u3164", false)]
    [InlineData("a\u0001b", false)]
    [InlineData("\u0430lice", false)]
    [InlineData("Tанк", false)]
    [InlineData("a\ufffdb", false)]
    [InlineData(" alice", false)]
    [InlineData("", false)]
    [InlineData("a-name-that-is-far-too-long-for-us", false)]
    public void Only_a_name_that_hides_nothing_may_be_registered(string name, bool allowed) =>
        Assert.Equal(allowed, UserName.MayRegister(name));
}
