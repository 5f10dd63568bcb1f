/*
 * Reads the stored container count once, when its screen starts, and writes it into the label; a
 * missing key shows as 0.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>Shows how many containers have been opened.</summary>
public sealed class CounterLoader : Behaviour
{
    public const string ProfileKey = ProfileKeys.ContainersOpened;

    public Label? counterText;

    protected override void Start()
    {
        if (counterText != null) counterText.Text = $"Открыто контейнеров: {Store.GetInt(ProfileKey, 0)}";
    }
}
