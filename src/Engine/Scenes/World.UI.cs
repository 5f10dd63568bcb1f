using TankArena.Engine.UI;

namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    UISystem? ui;

    /// <summary>The interface: canvases, draw order, hit tests, keyboard focus.</summary>
    public UISystem UI => ui ??= new UISystem(this);

    /// <summary>Makes an interface element (a <see cref="RectTransform"/> on the UI layer), 100 x 100 at its anchors.</summary>
    public SceneObject CreateUIObject(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        var obj = CreateObject(name, rect, parent);
        obj.Layer = Layers.UI;
        rect.Sync();
        return obj;
    }

    /// <summary>Makes a root canvas that pointers can reach (a canvas and its raycaster).</summary>
    public SceneObject CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = CreateUIObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<CanvasRaycaster>();
        return obj;
    }
}
