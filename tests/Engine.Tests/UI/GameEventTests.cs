/*
 * Checks the order, removal and re-entrancy of event listeners by having each listener append to
 * the shared calls list, which is then compared as a whole.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class GameEventTests
{
    readonly List<string> calls = [];

    void First() => calls.Add("first");
    void Second(int v) => calls.Add($"second {v}");

    [Fact]
    public void Listeners_run_in_order_and_a_method_removes_every_registration()
    {
        var click = new GameEvent();
        click.AddListener(First);
        click.AddListener(() => calls.Add("lambda"));
        click.AddListener(First);

        click.Invoke();
        // One removal drops both registrations of First, so the second Invoke adds just "lambda"
        // and the third adds nothing.
        click.RemoveListener(First);
        click.Invoke();
        click.RemoveAllListeners();
        click.Invoke();

        Assert.Equal(["first", "lambda", "first", "lambda"], calls);
    }

    [Fact]
    public void Listeners_changed_during_an_invoke_take_effect_from_the_next_one()
    {
        var changed = new GameEvent<int>();
        // Add, remove and add leave one registration of Second, which misses the first round. In
        // the second round it still runs once, although the adder removes and re-adds it
        // meanwhile.
        changed.AddListener(v =>
        {
            calls.Add($"adder {v}");
            changed.AddListener(Second);
            changed.RemoveListener(Second);
            changed.AddListener(Second);
        });

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal(["adder 1", "adder 2", "second 2"], calls);
    }
}
