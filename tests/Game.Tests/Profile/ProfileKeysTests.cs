/*
 * Reads the public string constants of ProfileKeys by reflection, since two with equal values
 * would overwrite each other's stored data.
 */
using System.Reflection;

namespace TankArena.Game.Tests.Profile;

public class ProfileKeysTests
{
    [Fact]
    public void No_two_names_share_a_stored_key()
    {
        var keys = typeof(ProfileKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

        // An empty list would pass the comparison below without checking anything.
        Assert.NotEmpty(keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
