using System.Globalization;

namespace TankArena.Game.Profile;

/// <summary>Adds <see cref="valueToAdd"/> to a stored value every time its screen starts.</summary>
public sealed class ProfileUpdater : Behaviour
{
    public string profileKey = "playerScore";
    public int valueToAdd = 10;

    protected override void Start()
    {
        int value = Store.AddToStored(profileKey, valueToAdd);
        Store.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Значение {0} увеличено на {1}. Текущее значение: {2}",
            profileKey, valueToAdd, value));
    }
}
