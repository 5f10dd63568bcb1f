namespace TankArena.Game.Profile;

/// <summary>
/// Shows <see cref="object1"/> while a stored counter is above zero and <see cref="object2"/>
/// otherwise; <see cref="ChangeVariable"/> moves the counter.
/// </summary>
public sealed class ToggleObjectsBasedOnVariable1 : Behaviour
{
    public string variableName = "targetVariable";
    public SceneObject? object1;
    public SceneObject? object2;

    int targetVariable;

    protected override void Start()
    {
        targetVariable = Store.GetInt(variableName, 0);
        UpdateObjects();
    }

    public void ChangeVariable(int amount)
    {
        // Added to what is stored now, not to the copy loaded at start.
        targetVariable = Store.AddToStored(variableName, amount);
        Store.Save();
        UpdateObjects();
    }

    void UpdateObjects()
    {
        bool positive = targetVariable > 0;
        if (Exists(object1)) object1!.SetActive(positive);
        if (Exists(object2)) object2!.SetActive(!positive);
    }
}
