namespace TankArena.Engine.Audio;

/// <summary>The shapes of one period of a synthesized tone.</summary>
public enum Waveform { Sine, Square, Saw }
