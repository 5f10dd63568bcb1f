using TankArena.Engine.Storage;

namespace TankArena.Game.Battle;

/// <summary>The stored visual-effects switch: 1 means on, anything else (or nothing stored) off.</summary>
public static class EffectsSwitch
{
    public const string Key = ProfileKeys.EffectsEnabled;

    public static bool IsOn(ProfileStore store) => store.GetInt(Key, 0) == 1;
}
