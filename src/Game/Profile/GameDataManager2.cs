namespace TankArena.Game.Profile;

/// <summary>
/// The waffle reward: adds <see cref="Add"/> waffles each time its screen starts, saved at once
/// like the screen's other rewards, so a game closed or killed on the result screen keeps it.
/// </summary>
public sealed class GameDataManager2 : Behaviour
{
    public int waf;
    public int Add = 1;

    protected override void Start()
    {
        Store.GuardedRead(ProfileKeys.Waffles, ref waf);
        waf = MathX.AddSaturating(waf, Add);
        Store.SetInt(ProfileKeys.Waffles, waf);
        Store.Save();
    }
}
