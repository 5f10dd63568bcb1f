/*
 * Lays out small cells in a content area of known size and compares their screen rectangles with
 * positions worked out by hand. Grid builds the area and its children, each test then sets the
 * constraint or alignment, and layout runs either through a stepped frame or by calling Arrange
 * directly. Y grows upwards, so later rows have smaller y values.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class GridLayoutTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 400 x 300 content area whose top-left corner is at screen (100, 500), with cells of 100 x 50 and spacing (10, 5).</summary>
    (GridLayout Grid, List<RectTransform> Cells) Grid(int children)
    {
        var area = ui.Element("Content", new Vector2(100, 500), new Vector2(400, 300));
        // Moving the pivot to the top left makes the position (100, 500) name that corner, which
        // therefore stays put when the height changes.
        area.Pivot = new Vector2(0, 1);
        var grid = area.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, children)
            .Select(i => ui.World.CreateUIObject($"Cell {i}", area).RectTransform!)
            .ToList();
        return (grid, cells);
    }

    /// <summary>
    /// A Rect starts at its lower-left corner, so the top edge is the maximum y.
    /// </summary>
    static Vector2 TopLeft(RectTransform r) => new(r.Rect.X, r.Rect.Max.Y);

    [Fact]
    public void A_fixed_column_count_fills_rows_from_the_top_left()
    {
        var (grid, cells) = Grid(5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;

        ui.Step();

        // Columns are 100 + 10 = 110 apart and rows 50 + 5 = 55 apart, so the fourth cell starts a
        // new row at y 445.
        Assert.Equal(
            [new(100, 500), new(210, 500), new(320, 500), new(100, 445), new(210, 445)],
            cells.Select(TopLeft));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.Size));
    }

    [Fact]
    public void A_fixed_row_count_spreads_the_children_over_enough_columns()
    {
        var (grid, cells) = Grid(5);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;

        grid.Arrange();

        Assert.Equal(
            [new(100, 500), new(210, 500), new(320, 500), new(100, 445), new(210, 445)],
            cells.Select(TopLeft));
        // Five children over two rows need three columns: 3 x 100 + 2 x 10 = 320 wide and 2 x 50 +
        // 5 = 105 high.
        Assert.Equal(new Vector2(320, 105), grid.PreferredSize);
    }

    [Fact]
    public void A_flexible_grid_fits_the_width_and_centres_the_block_when_asked()
    {
        var (grid, cells) = Grid(4);
        // Centring applies to the block as a whole: the lone fourth cell starts at the block's
        // left edge, 140, and is not centred in its own row.
        grid.ChildAlignment = Alignment.UpperCenter;

        grid.Arrange();

        // Three cells fit in 400 (3 x 100 + 2 x 10 = 320): the block is inset by 40 each side.
        Assert.Equal([new(140, 500), new(250, 500), new(360, 500), new(140, 445)], cells.Select(TopLeft));
    }

    [Fact]
    public void A_size_fitter_grows_the_content_to_hold_every_row()
    {
        var (grid, cells) = Grid(7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        ui.Step();

        // Seven cells in two columns take four rows, 215 high. The width stays 400 because just
        // the vertical fit is set.
        Assert.Equal(new Vector2(400, 4 * 50 + 3 * 5), ((RectTransform)grid.Transform).Size);
        // The last cell is in the fourth row: its top is 500 - 3 x 55 = 335 and its lower edge
        // 285.
        Assert.Equal(new Rect(100, 285, 100, 50), cells[6].Rect);
    }

    [Fact]
    public void Inactive_and_destroyed_children_leave_no_gap()
    {
        var (grid, cells) = Grid(3);
        cells[0].SceneObject.SetActive(false);
        ui.World.Destroy(cells[1].SceneObject);
        ui.World.Instantiate(cells[2].SceneObject, grid.Transform);

        ui.Step();

        Assert.Equal(new Vector2(100, 500), TopLeft(cells[2]));
        // The inactive cell is still child 0 and the destroyed one is gone, so the copy is child
        // 2, yet it takes the second slot.
        Assert.Equal(new Vector2(210, 500), TopLeft((RectTransform)grid.Transform.GetChild(2)));
    }
}
