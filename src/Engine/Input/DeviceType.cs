namespace TankArena.Engine.Input;

/// <summary>Desktop: mouse and keyboard (the window). Handheld: touches and the on-screen joystick.</summary>
public enum DeviceType { Desktop, Handheld }
