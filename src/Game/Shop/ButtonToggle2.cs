namespace TankArena.Game.Shop;

/// <summary>Pairs of objects that their own button shows and hides together.</summary>
public sealed class ButtonToggle2 : Behaviour
{
    public Block[] blocks = [];

    protected override void Start()
    {
        foreach (var block in blocks) block.SetActive(false);
    }

    public void OnButtonClick(SceneObject clickedButton)
    {
        var block = Array.Find(blocks, b => b.button == clickedButton);
        if (block == null)
        {
            Log.Warning("Кнопка не связана ни с одним блоком!");
            return;
        }
        if (block.object1 is { ActiveSelf: true }) block.SetActive(!(block.object2?.ActiveSelf ?? false));
        else block.SetActive(true);
    }

    /// <summary>Two objects switched together and the button that switches them.</summary>
    public sealed class Block
    {
        public SceneObject? object1;
        public SceneObject? object2;
        public SceneObject? button;

        internal void SetActive(bool active)
        {
            if (Exists(object1)) object1!.SetActive(active);
            if (Exists(object2)) object2!.SetActive(active);
        }
    }
}
