using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>A button that sets the shared variable to <see cref="valueToSet"/>.</summary>
public sealed class SetVariableOnButtonPress : Behaviour
{
    public Button? changeValueButton;
    public string valueToSet = "";

    protected override void Start() => changeValueButton?.OnClick.AddListener(SetVariable);

    void SetVariable()
    {
        var shared = GlobalVariable.For(World);
        if (shared != null) shared.variable = valueToSet;
    }
}
