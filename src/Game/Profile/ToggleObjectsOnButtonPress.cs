using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// A tab button: switches off every active object tagged <see cref="tagToToggleOff"/>, then
/// switches <see cref="objectToToggleOn"/> on. Sits on the button's own object.
/// </summary>
public sealed class ToggleObjectsOnButtonPress : Behaviour
{
    public string tagToToggleOff = "YourTagHere";
    public SceneObject? objectToToggleOn;

    Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        foreach (var obj in FindAllWithTag(tagToToggleOff)) obj.SetActive(false);
        if (Exists(objectToToggleOn)) objectToToggleOn!.SetActive(true);
    }
}
