using TankArena.Engine.Storage;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// The destination buttons of the menu: each stores its destination (a scene name) under
/// <see cref="ProfileKeys.SceneVariable"/>, where the picture, the launch guard and the loader read it.
/// </summary>
public sealed class SetSceneVariable : Behaviour
{
    public const string scKey = ProfileKeys.SceneVariable;

    public Button? button1;
    public Button? button2;
    public Button? button3;
    public string valueForButton1 = "Scene1";
    public string valueForButton2 = "Scene2";
    public string valueForButton3 = "Scene3";

    /// <summary>The chosen destination, or the empty text when none was chosen yet.</summary>
    public static string GetSceneVariable(ProfileStore store) => store.GetString(scKey, "");

    protected override void Start()
    {
        button1?.OnClick.AddListener(() => SetValue(valueForButton1));
        button2?.OnClick.AddListener(() => SetValue(valueForButton2));
        button3?.OnClick.AddListener(() => SetValue(valueForButton3));

        if (Store.TryGetString(scKey, out string stored)) Log.Info("Loaded variable sc: " + LogText.Cap(stored));
        else Log.Info("No saved value found for variable sc.");
    }

    void SetValue(string value)
    {
        Store.SetString(scKey, value);
        Store.Save();
        Log.Info("Variable sc set to: " + LogText.Cap(value));
    }
}
