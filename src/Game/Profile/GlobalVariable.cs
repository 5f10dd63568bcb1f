namespace TankArena.Game.Profile;

/// <summary>
/// The one text shared by the menu's buttons and widgets, kept in memory for the whole run.
/// The first copy created survives scene loads; any later copy removes its object at once.
/// </summary>
public sealed class GlobalVariable : Behaviour
{
    public string variable = "";

    /// <summary>The live instance of this world, or null when there is none.</summary>
    public static GlobalVariable? For(World world) => world.Kept<GlobalVariable>();

    GlobalVariable? instance
    {
        get => World.Kept<GlobalVariable>();
        set => World.Keep(value);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            World.DestroyImmediate(SceneObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
