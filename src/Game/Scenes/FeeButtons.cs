using TankArena.Engine.UI;
using TankArena.Game.Navigation;

namespace TankArena.Game.Scenes;

/// <summary>
/// The way into the battle: one button that pays 100 cubes and one that pays a waffle, side by
/// side. A fresh profile is seeded with the starting balances by whichever fee meets it first.
/// </summary>
static class FeeButtons
{
    public readonly record struct Pair(Button ForCubes, Button ForWaffle);

    /// <param name="name">the buttons are named name + "ForCubes" and name + "ForWaffle"</param>
    /// <param name="caption">the start of both captions, before the price</param>
    /// <param name="centre">the middle between the two buttons</param>
    /// <param name="spacing">from the centre of one button to the centre of the other</param>
    public static Pair Place(Transform parent, string name, string caption, Vector2 centre, Vector2 size, float spacing)
    {
        float half = spacing / 2f;
        var forCubes = ScreenParts.Button(parent, name + "ForCubes", caption + "100 кубов", centre - new Vector2(half, 0f), size);
        var cubeFee = forCubes.SceneObject.Add(new SaveAndLoad { kub = ProfileKeys.StartingCubes, sceneToLoad = SceneNames.Battle });
        forCubes.OnClick.AddListener(cubeFee.SaveAndLoadScene);

        var forWaffle = ScreenParts.Button(parent, name + "ForWaffle", caption + "1 вафля", centre + new Vector2(half, 0f), size);
        var waffleFee = forWaffle.SceneObject.Add(new SaveAndLoad2 { waf = ProfileKeys.StartingWaffles, sceneToLoad = SceneNames.Battle });
        forWaffle.OnClick.AddListener(waffleFee.SaveAndLoadScene);
        return new Pair(forCubes, forWaffle);
    }
}
