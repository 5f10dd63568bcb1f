using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Storage;

namespace TankArena.Game.Settings;

/// <summary>
/// A desktop player's window, volumes, mouse and keys between the profile and the engine: loaded
/// once when the game starts, stored whenever the settings screen changes them. A stored value that
/// makes no sense (a wrong type, out of range, an unknown key, a key bound twice) is left for its
/// default with one line in the log.
/// </summary>
public static class DesktopSettingsStore
{
    public static void Load(World world)
    {
        var store = world.Store;
        var desktop = world.Desktop;
        var input = world.Input;
        int mode = ReadInt(store, ProfileKeys.WindowMode, 0, 0, (int)WindowMode.Fullscreen);
        int width = ReadInt(store, ProfileKeys.ResolutionWidth, DesktopSettings.DefaultWidth, 640, 7680);
        int height = ReadInt(store, ProfileKeys.ResolutionHeight, DesktopSettings.DefaultHeight, 360, 4320);
        desktop.SetWindow((WindowMode)mode, (width, height));
        desktop.MasterVolume = ReadFloat(store, ProfileKeys.MasterVolume, 1f, 0f, 1f);
        desktop.MusicVolume = ReadFloat(store, ProfileKeys.MusicVolume, 1f, 0f, 1f);
        desktop.SoundVolume = ReadFloat(store, ProfileKeys.SoundVolume, 1f, 0f, 1f);
        input.MouseAxisScale = ReadFloat(store, ProfileKeys.MouseSensitivity, 1f, ProfileKeys.MinMouseSensitivity, ProfileKeys.MaxMouseSensitivity);
        input.InvertMouse = ReadInt(store, ProfileKeys.InvertMouse, 0, 0, 1) == 1;
        var wanted = Enum.GetValues<InputAction>().Select(action => StoredControl(store, action)).ToArray();
        if (!input.Bindings.TrySetAll(wanted))
        {
            Log.Warning("The stored controls bind one key to two actions; the default controls are used.");
            input.Bindings.Reset();
        }
    }

    static InputControl StoredControl(ProfileStore store, InputAction action)
    {
        var fallback = InputBindings.Default(action);
        if (!store.TryGetString(ProfileKeys.BindingPrefix + action, out string name)) return fallback;
        if (InputControl.TryParse(name, out var control)) return control;
        Log.Warning($"The stored control '{name}' for {action} is not a key or mouse button; {fallback} is used.");
        return fallback;
    }

    public static void SaveWindow(World world)
    {
        var (width, height) = world.Desktop.Resolution;
        world.Store.SetInt(ProfileKeys.WindowMode, (int)world.Desktop.WindowMode);
        world.Store.SetInt(ProfileKeys.ResolutionWidth, width);
        world.Store.SetInt(ProfileKeys.ResolutionHeight, height);
        world.Store.Save();
    }

    /// <summary>Stores the volumes and the mouse (no explicit save: a slider sends every step of a drag).</summary>
    public static void SaveSoundAndMouse(World world)
    {
        world.Store.SetFloat(ProfileKeys.MasterVolume, world.Desktop.MasterVolume);
        world.Store.SetFloat(ProfileKeys.MusicVolume, world.Desktop.MusicVolume);
        world.Store.SetFloat(ProfileKeys.SoundVolume, world.Desktop.SoundVolume);
        world.Store.SetFloat(ProfileKeys.MouseSensitivity, world.Input.MouseAxisScale);
        world.Store.SetInt(ProfileKeys.InvertMouse, world.Input.InvertMouse ? 1 : 0);
    }

    public static void SaveBindings(World world)
    {
        foreach (var action in Enum.GetValues<InputAction>())
            world.Store.SetString(ProfileKeys.BindingPrefix + action, world.Input.Bindings[action].Name);
        world.Store.Save();
    }

    /// <summary>Every one of these settings back to a fresh profile's, applied and stored.</summary>
    public static void ResetToDefaults(World world)
    {
        world.Desktop.SetWindow(WindowMode.Windowed, (DesktopSettings.DefaultWidth, DesktopSettings.DefaultHeight));
        world.Desktop.MasterVolume = world.Desktop.MusicVolume = world.Desktop.SoundVolume = 1f;
        world.Input.MouseAxisScale = 1f;
        world.Input.InvertMouse = false;
        world.Input.Bindings.Reset();
        SaveSoundAndMouse(world);
        SaveBindings(world);
        SaveWindow(world);
    }

    // A missing key is a fresh profile's; one of another type the store itself reports, once.
    static int ReadInt(ProfileStore store, string key, int fallback, int min, int max)
    {
        if (!store.TryGetInt(key, out int value)) return fallback;
        if (value >= min && value <= max) return value;
        Log.Warning($"The stored {key} is not a whole number from {min} to {max}; {fallback} is used.");
        return fallback;
    }

    static float ReadFloat(ProfileStore store, string key, float fallback, float min, float max)
    {
        if (!store.TryGetFloat(key, out float value)) return fallback;
        if (value >= min && value <= max) return value;
        Log.Warning($"The stored {key} is not a number from {min} to {max}; {fallback} is used.");
        return fallback;
    }
}
