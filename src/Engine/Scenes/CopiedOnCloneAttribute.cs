namespace TankArena.Engine.Scenes;

/// <summary>
/// Marks the settings a clone of an engine part takes over (widgets and bodies, whose setters
/// act on their state): a field is copied as it stands, a property through its setter, and a
/// list a read-only property holds item by item. A behaviour with any mark copies only what is
/// marked; every other behaviour copies its public fields and properties.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CopiedOnCloneAttribute : Attribute;
