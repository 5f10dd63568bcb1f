namespace TankArena.Engine.UI;

/// <summary>
/// The end-of-frame layout of one canvas, parents before children: fitted sizes first, then the
/// grid that places the children in them, then every scroll list is pulled back into its bounds.
/// </summary>
static class InterfaceLayout
{
    /// <param name="lists">A list to collect the scroll lists in, cleared first.</param>
    internal static void Run(RectTransform root, List<ScrollList> lists)
    {
        lists.Clear();
        Visit(root, lists);
        foreach (var list in lists) list.Clamp();
        lists.Clear();
    }

    static void Visit(RectTransform rect, List<ScrollList> lists)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyPending) return;
        foreach (var b in obj.Behaviours)
            if (b is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
            {
                fitter.SetLayoutHorizontal();
                fitter.SetLayoutVertical();
            }
        foreach (var b in obj.Behaviours)
        {
            if (b is GridLayout { Enabled: true, IsDestroyed: false } grid) grid.Arrange();
            else if (b is ScrollList { Enabled: true, IsDestroyed: false } list) lists.Add(list);
        }
        foreach (var child in rect.Children)
            if (child is RectTransform childRect) Visit(childRect, lists);
    }
}
