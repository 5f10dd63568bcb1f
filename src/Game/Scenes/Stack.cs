namespace TankArena.Game.Scenes;

/// <summary>
/// Where a screen's elements go one after another: a column, a row or a grid that starts at one
/// spot and steps a fixed distance from one element's spot to the next, so a screen says where a
/// group starts and how far apart its members are instead of where each one goes.
/// <code>
/// var column = Stack.Column(new Vector2(-500f, 170f), step: 80f);
/// foreach (var (name, caption) in modes) ScreenParts.Button(canvas, name, caption, column.Next(), ScreenParts.MainButton);
/// </code>
/// </summary>
sealed class Stack
{
    readonly Vector2 first;
    readonly Vector2 step;
    readonly int perLine;
    readonly bool downFirst;
    int placed;

    Stack(Vector2 first, Vector2 step, int perLine, bool downFirst)
    {
        this.first = first;
        this.step = step;
        this.perLine = Math.Max(1, perLine);
        this.downFirst = downFirst;
    }

    /// <summary>Downwards from <paramref name="top"/>.</summary>
    public static Stack Column(Vector2 top, float step) => new(top, new Vector2(0f, step), 1, downFirst: false);

    /// <summary>Rightwards from <paramref name="left"/>.</summary>
    public static Stack Row(Vector2 left, float step) => new(left, new Vector2(step, 0f), int.MaxValue, downFirst: false);

    /// <summary>
    /// Rows of <paramref name="perLine"/> from <paramref name="first"/>, stepping right by step.X
    /// and down by step.Y; with <paramref name="downFirst"/>, columns of that many, filled top to
    /// bottom before the next column.
    /// </summary>
    public static Stack Grid(Vector2 first, Vector2 step, int perLine, bool downFirst = false) => new(first, step, perLine, downFirst);

    /// <summary>The spot of the element at <paramref name="index"/> (from 0).</summary>
    public Vector2 At(int index)
    {
        int inLine = index % perLine;
        int line = index / perLine;
        var (column, row) = downFirst ? (line, inLine) : (inLine, line);
        return first + new Vector2(column * step.X, -row * step.Y);
    }

    /// <summary>The spot of the next element.</summary>
    public Vector2 Next() => At(placed++);
}
