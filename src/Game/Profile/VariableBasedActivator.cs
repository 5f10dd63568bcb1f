namespace TankArena.Game.Profile;

/// <summary>Shows its objects while a stored counter is above zero, e.g. a panel once an item is owned.</summary>
public sealed class VariableBasedActivator : Behaviour
{
    public string variableName = "targetVariable";
    public SceneObject?[] targetObjects = [];

    int targetVariable;

    protected override void Start()
    {
        Store.GuardedRead(variableName, ref targetVariable);
        UpdateObjects();
    }

    public void ModifyVariable(int value)
    {
        targetVariable = value;
        Store.SetInt(variableName, targetVariable);
        UpdateObjects();
    }

    void UpdateObjects()
    {
        foreach (var obj in targetObjects)
            if (Exists(obj)) obj!.SetActive(targetVariable > 0);
    }
}
