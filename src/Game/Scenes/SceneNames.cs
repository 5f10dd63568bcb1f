/*
 * Holds the names by which scenes are loaded, so each value must match its scene's name letter for
 * letter; correcting a spelling such as "cliker" here alone breaks the match.
 */
namespace TankArena.Game.Scenes;

/// <summary>Scene names the game loads by name.</summary>
public static class SceneNames
{
    public const string Battle = "game";
    public const string MiniGame = "minigame";
    public const string Clicker = "cliker";
    public const string Victory = "Pobeda";
    public const string Defeat = "Poraj";
    public const string Fallback = "DefaultScene";
    public const string Menu = "menu";
    public const string Garage = "garage";
    public const string EliteGarage = "garage_elite";
    public const string Settings = "settings";
    public const string Gallery = "gallery";
}
