/*
 * Searches a small hierarchy for one component type, filling a list the caller owns, and checks
 * that this form agrees with the one that returns its own result.
 */
namespace TankArena.Engine.Tests.Scenes;

public class ComponentSearchTests
{
    sealed class Part : Behaviour;

    [Fact]
    public void A_search_into_the_callers_list_replaces_its_contents_and_leaves_inactive_branches_out_unless_asked()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("Root");
        var top = root.AddComponent<Part>();
        var child = t.World.CreateObject("Child", root.Transform).AddComponent<Part>();
        var hidden = t.World.CreateObject("Hidden", root.Transform);
        var hiddenPart = t.World.CreateObject("Under hidden", hidden.Transform).AddComponent<Part>();
        // Only the branch's top object is switched off; hiddenPart is inactive through its parent.
        hidden.SetActive(false);
        // Starts with a stale entry, so results that were appended instead of replacing the
        // contents would show.
        var results = new List<Part> { hiddenPart };

        root.GetComponentsInChildren(results);
        Assert.Equal([top, child], results);
        Assert.Equal(root.GetComponentsInChildren<Part>(), results);

        root.GetComponentsInChildren(results, includeInactive: true);
        Assert.Equal([top, child, hiddenPart], results);
    }
}
