using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>Shows how many containers have been opened.</summary>
public sealed class CounterLoader : Behaviour
{
    public const string ProfileKey = CounterIncrementer.ProfileKey;

    public Label? counterText;

    protected override void Start()
    {
        if (counterText != null)
            counterText.Text = string.Format(CultureInfo.InvariantCulture, "Открыто контейнеров: {0}", Store.GetInt(ProfileKey, 0));
    }
}
