using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Lays the active children out in cells of <see cref="CellSize"/>, row by row from the top
/// left, with <see cref="Spacing"/> between them. The number of columns (or rows) is fixed by
/// the constraint, or as many as fit the width. Runs at the end of every frame, or on
/// <see cref="Arrange"/>.
/// </summary>
public sealed class GridLayout : Behaviour
{
    int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    /// <summary>Where the block of cells sits when it is smaller than the rectangle.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    RectTransform Rect => (RectTransform)Transform;

    /// <summary>The size that holds every cell: what a content size fitter gives this element.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            int count = LaidOutChildren().Count;
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => CeilDiv(count, constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            int rows = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
                GridConstraint.FixedRowCount => constraintCount,
                _ => CeilDiv(count, FittingCells(Rect.Size.X, CellSize.X, Spacing.X)),
            };
            return new Vector2(Span(columns, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        }
    }

    public void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var size = Rect.Size;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => CeilDiv(children.Count, constraintCount),
            _ => FittingCells(size.X, CellSize.X, Spacing.X),
        };
        int usedColumns = Math.Min(columns, children.Count);
        int usedRows = CeilDiv(children.Count, columns);
        var block = new Vector2(Span(usedColumns, CellSize.X, Spacing.X), Span(usedRows, CellSize.Y, Spacing.Y));
        float left = (size.X - block.X) * ChildAlignment.Horizontal();
        float top = (size.Y - block.Y) * ChildAlignment.FromTop();
        var step = CellSize + Spacing;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float x = left + step.X * (i % columns);
            float y = top + step.Y * (i / columns);
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = CellSize;
            child.AnchoredPosition = new Vector2(x + CellSize.X * child.Pivot.X, -y - CellSize.Y * (1f - child.Pivot.Y));
        }
    }

    List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
            if (child is RectTransform rect && child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyPending)
                list.Add(rect);
        return list;
    }

    static int FittingCells(float space, float cell, float spacing) =>
        cell + spacing <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));

    static float Span(int cells, float cell, float spacing) => Math.Max(0f, cells * (cell + spacing) - spacing);

    static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
