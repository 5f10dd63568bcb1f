namespace TankArena.Game;

/// <summary>
/// Every fixed key the game stores in the profile, and the balances a fresh profile starts with.
/// Behaviours name their keys from here; scenes author the starting balances from here.
/// Keys that an authored setting names (a score key, say) stay with the scene that sets them.
/// </summary>
public static class ProfileKeys
{
    // ---- Wallets ----
    public const string Gold = "Gold";
    public const string Cubes = "kub";
    public const string Silver = "silv";
    public const string Waffles = "waf";
    public const string Experience = "exp";
    public const string VipDays = "vip";
    /// <summary>The local date the VIP days were last counted down on.</summary>
    public const string VipLastDate = "lastDate";

    // ---- Rank and statistics ----
    public const string Rank = "Rank";
    public const string ExperienceRequired = "Exprequired";
    public const string Victories = "Victories";
    public const string Defeats = "Defeats";
    public const string Battles = "Battles";
    public const string PlayerScore = "PlayerScore";

    // ---- Menu: destination and the tank on show ----
    public const string SceneVariable = "SavedSceneVariable";
    public const string SavedChildName = "SavedChildName";
    public const string SavedChildPositionX = "SavedChildPosX";
    public const string SavedChildPositionY = "SavedChildPosY";
    public const string SavedChildPositionZ = "SavedChildPosZ";
    /// <summary>Saved object positions are stored under this prefix, index and axis: "ObjectPosition_0_X".</summary>
    public const string ObjectPositionPrefix = "ObjectPosition_";
    public const string ObjectCount = "ObjectCount";

    // ---- Garage ----
    public const string SelectedCamouflage = "SelectedCamouflage";
    public const string CurrentMaterialIndex = "CurrentMaterialIndex";

    // ---- Settings ----
    public const string QualityLevel = "QualityLevel";
    public const string VSync = "VSync";
    public const string TextureQuality = "TextureQuality";
    public const string AnisotropicFiltering = "AnisotropicFiltering";
    public const string MusicEnabled = "MusicEnabled";
    public const string EffectsEnabled = "EffectsEnabled";
    /// <summary>The turret speed the settings slider stores and the battle reads.</summary>
    public const string TurretSpeed = "tr";
    public const string CameraYOffset = "CameraYOffset";

    // ---- A desktop player's window, sound and controls (defaults in DesktopSettings and InputBindings) ----
    /// <summary>0 windowed, 1 borderless fullscreen, 2 fullscreen.</summary>
    public const string WindowMode = "WindowMode";
    public const string ResolutionWidth = "ResolutionWidth";
    public const string ResolutionHeight = "ResolutionHeight";
    /// <summary>Volumes from 0 to 1; a fresh profile plays at full volume.</summary>
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    /// <summary>How much the mouse turns the turret, from <see cref="MinMouseSensitivity"/> to <see cref="MaxMouseSensitivity"/>; 1 as it always was.</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    public const float MinMouseSensitivity = 0.25f;
    public const float MaxMouseSensitivity = 3f;
    /// <summary>1 turns the mouse's turn of the turret the other way; 0 (a fresh profile) does not.</summary>
    public const string InvertMouse = "InvertMouse";
    /// <summary>The control bound to an action is stored under this prefix and the action's name ("Binding_Fire" = "MouseLeft").</summary>
    public const string BindingPrefix = "Binding_";

    // ---- Clicker ----
    public const string ClicksLeft = "ClicksLeft";
    public const string MaxClicks = "MaxClicks";
    public const string ClickerLastExitTime = "LastExitTime";
    public const string LastMovedObject = "LastMovedObject";
    public const string LastMovedPositionX = "LastMovedPositionX";
    public const string LastMovedPositionY = "LastMovedPositionY";
    public const string LastMovedPositionZ = "LastMovedPositionZ";

    // ---- Shop and boosters ----
    /// <summary>Gifts still to take from the shop today, and the local date they were last handed out.</summary>
    public const string DailyGiftsLeft = "GiftsLeft";
    public const string DailyGiftDate = "GiftDate";
    /// <summary>1 once the starter pack of the boosters screen has been claimed.</summary>
    public const string StarterPackClaimed = "StarterPackClaimed";
    /// <summary>Booster chests bought and not opened yet (the chest's purchase count only drives its price).</summary>
    public const string BoosterChests = "BoosterChests";

    // ---- Roulette and prize containers ----
    /// <summary>The roulette's default key prefix: a block's count is stored as "Block_(120.00, -45.50)".</summary>
    public const string RouletteBlockPrefix = "Block_";
    /// <summary>Containers opened so far.</summary>
    public const string ContainersOpened = "CounterValue";
    /// <summary>
    /// A container's prize drawn and not claimed yet, offered again on the next visit: its opening,
    /// picture and captions as JSON; empty (or missing) when none waits.
    /// </summary>
    public const string UnclaimedPrize = "UnclaimedPrize";

    // ---- Picture collections: ids joined by "," ----
    public const string TankPictures = "SpriteIDs";
    public const string Avatars = "ButtonSprite1";
    public const string Backgrounds = "ButtonSprite2";

    // ---- Online ----
    /// <summary>The promo codes redeemed on this device, as {"list":[...]} in redemption order.</summary>
    public const string PromoCodes = "PromoCodes";

    // ---- Profile: the chosen pictures and the player's name ----
    /// <summary>The id of the avatar on show (from "ButtonSprite1").</summary>
    public const string ChosenAvatar = "ButtonSprite3";
    /// <summary>The id of the background on show (from "ButtonSprite2").</summary>
    public const string ChosenBackground = "ButtonSprite4";
    /// <summary>The player's name; a new profile shows "Player".</summary>
    public const string PlayerName = "SavedText";

    /// <summary>
    /// The fixed keys that hold a text or a float (and the prefix of the saved positions, all
    /// floats): an integer written under one of them would hide what the game stores there.
    /// </summary>
    public static bool HoldsTextOrFloat(string key) =>
        key.StartsWith(ObjectPositionPrefix, StringComparison.Ordinal) || TextAndFloatKeys.Contains(key);

    static readonly HashSet<string> TextAndFloatKeys = new(StringComparer.Ordinal)
    {
        VipLastDate, SceneVariable, SavedChildName, SavedChildPositionX, SavedChildPositionY, SavedChildPositionZ,
        TurretSpeed, CameraYOffset, ClickerLastExitTime, LastMovedObject, LastMovedPositionX, LastMovedPositionY,
        LastMovedPositionZ, DailyGiftDate, TankPictures, Avatars, Backgrounds, PromoCodes, ChosenAvatar,
        ChosenBackground, PlayerName,
    };

    // ---- A fresh profile's balances, authored by the scenes that meet it first ----
    // The menu's wallets and the entry fees seed the same amounts, whichever of them runs first.
    public const int StartingCubes = 1000;
    public const int StartingWaffles = 5;
    public const int StartingVipDays = 3;
    /// <summary>The clicker's stock of clicks before it first stores one.</summary>
    public const int StartingClicks = 1500;
}
