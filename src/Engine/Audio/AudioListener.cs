using TankArena.Engine.Scenes;

namespace TankArena.Engine.Audio;

/// <summary>Marks the ears of the scene (usually on the main camera); the host hears positional sound from here.</summary>
public sealed class AudioListener : Behaviour
{
}
