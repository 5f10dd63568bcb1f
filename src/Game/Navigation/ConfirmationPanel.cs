using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// A question the player answers before something that cannot be undone: the panel opens from
/// its button (and from Esc where asked), and closes on either answer, or on Esc again. What the
/// confirming answer does is bound to that button by the behaviour that acts on it.
/// </summary>
public sealed class ConfirmationPanel : Behaviour
{
    public SceneObject? panel;
    public Button? openButton;
    public Button? confirmButton;
    public Button? cancelButton;
    public bool openOnEscape;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    protected override void Start()
    {
        panel?.SetActive(false);
        openButton?.OnClick.AddListener(Open);
        confirmButton?.OnClick.AddListener(Close);
        cancelButton?.OnClick.AddListener(Close);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsOpen) Close();
        else if (openOnEscape) Open();
    }

    void Open() => panel?.SetActive(true);

    void Close() => panel?.SetActive(false);
}
