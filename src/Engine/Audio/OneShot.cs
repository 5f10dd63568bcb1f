namespace TankArena.Engine.Audio;

/// <summary>A clip fired once on a source, sounding from <see cref="StartedAt"/> to <see cref="EndsAt"/> (unscaled seconds).</summary>
public readonly record struct OneShot(AudioClip Clip, float VolumeScale, float StartedAt, float EndsAt, int Id);
