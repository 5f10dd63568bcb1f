/*
 * Changes a world by adding, destroying, deactivating, retagging and cloning, and checks in
 * between that type and tag queries still give the right objects in creation order. Asking before
 * changing matters here: a query made once must go on following later changes. Destroyed things
 * leave the answers at the end of the frame, inactive ones as well unless includeInactive is
 * given.
 */
namespace TankArena.Engine.Tests.Scenes;

/// <summary>Queries read per-type and per-tag lists; these follow every way a world changes.</summary>
public class QueryIndexTests
{
    interface IMarked;

    class Shell : Behaviour;

    sealed class HeavyShell : Shell, IMarked;

    sealed class Flag : Behaviour, IMarked;

    [Fact]
    public void A_type_asked_for_late_is_filled_and_then_kept_in_creation_order_with_subclasses_and_interfaces()
    {
        using var t = new TestWorld();
        var first = t.World.CreateObject("First").AddComponent<HeavyShell>();
        var flag = t.World.CreateObject("Flag").AddComponent<Flag>();
        // Asked with some objects already made and others still to come, so both the first filling
        // and the later upkeep are covered.
        Assert.Equal([first], t.World.FindAll<Shell>());

        var plain = t.World.CreateObject("Plain").AddComponent<Shell>();
        var heavy = t.World.CreateObject("Heavy").AddComponent<HeavyShell>();
        var earlier = t.World.CreateObject("Earlier").AddComponent<Flag>();

        Assert.Equal([first, plain, heavy], t.World.FindAll<Shell>());
        // IMarked is first asked for here, after all the objects exist; Flag and HeavyShell have
        // only the interface in common.
        Assert.Equal([first, flag, heavy, earlier], t.World.FindAll<IMarked>());
        Assert.Equal([first, plain, heavy], t.World.FindAll<Shell>()); // asking for another type kept this one
        Assert.Same(first, t.World.FindFirst<IMarked>());
    }

    [Fact]
    public void Destroyed_and_inactive_behaviours_leave_the_answers_however_many_go_at_once()
    {
        using var t = new TestWorld();
        var shells = Enumerable.Range(0, 40).Select(i => t.World.CreateObject($"Shell {i}").AddComponent<Shell>()).ToList();
        Assert.Equal(40, t.World.FindAll<Shell>().Count);

        for (int i = 0; i < 30; i++) t.World.Destroy(shells[i].SceneObject);
        Assert.Equal(40, t.World.FindAll<Shell>().Count); // still there until the frame ends
        t.World.Destroy(shells[30]);
        shells[31].SceneObject.SetActive(false);
        t.Host.Step();

        // Of the 40 shells, 0 to 30 are destroyed and 31 is inactive, which leaves 32 to 39.
        Assert.Equal(shells.Skip(32), t.World.FindAll<Shell>());
        Assert.Equal(shells.Skip(31), t.World.FindAll<Shell>(includeInactive: true));
        // 40 objects less the 30 destroyed; the object of shell 30 lost only its behaviour.
        Assert.Equal(10, t.World.AllObjects.Count);
        Assert.Empty(shells[30].SceneObject.Behaviours);
        var walked = new List<Shell>();
        foreach (var shell in t.World.Live<Shell>()) walked.Add(shell);
        Assert.Equal(shells.Skip(32), walked);
    }

    [Fact]
    public void Tagged_objects_are_found_in_creation_order_through_retagging_cloning_and_destruction()
    {
        using var t = new TestWorld();
        t.World.Tags.Define("Enemy3", "Player");
        var a = t.World.CreateObject("A");
        var b = t.World.CreateObject("B");
        var c = t.World.CreateObject("C");
        c.Tag = "Enemy3";
        // A is tagged after C but was created first, so an answer in tagging order would fail.
        a.Tag = "Enemy3";
        b.Tag = "Player";
        Assert.Equal([a, c], t.World.FindAllWithTag("Enemy3"));

        b.Tag = "Enemy3";
        a.Tag = Tags.Untagged;
        var copy = t.World.Instantiate(c);
        Assert.Equal([b, c, copy], t.World.FindAllWithTag("Enemy3"));
        Assert.Null(t.World.FindWithTag("Player"));
        Assert.Equal([a], t.World.FindAllWithTag(Tags.Untagged));

        t.World.DestroyImmediate(b);
        // B stood first in the answer; its immediate removal brings C to the front.
        Assert.Same(c, t.World.FindWithTag("Enemy3"));
    }
}
