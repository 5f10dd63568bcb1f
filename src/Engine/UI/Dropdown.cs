using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A choice among text options. A click opens the list of options over the screen; picking one
/// sets <see cref="Value"/> (its index), pressing anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable
{
    [CopiedOnClone]
    int value;
    SceneObject? openList;

    [CopiedOnClone]
    public List<string> Options { get; } = [];

    /// <summary>Shows the chosen option's text.</summary>
    [CopiedOnClone]
    public Label? CaptionText { get; set; }

    /// <summary>Fired with the new index whenever it changes.</summary>
    public GameEvent<int> OnValueChanged { get; } = new();

    /// <summary>The chosen option's index, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => openList != null;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Removes every option; the value goes back to 0 without an event.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption again (after editing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = value < Options.Count ? Options[value] : "";
    }

    public void Show()
    {
        if (openList != null || !IsActiveAndEnabled) return;
        openList = DropdownList.Open(this);
    }

    public void Hide()
    {
        if (openList == null) return;
        World.Destroy(openList);
        openList = null;
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal override void Clicked(PointerEventData e)
    {
        if (IsExpanded) Hide();
        else Show();
    }

    void Set(int index, bool notify)
    {
        index = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (index == value) return;
        value = index;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(index);
    }
}
