namespace Tavrel.Framework.Modules;

/// <summary>
/// The registry slots of <see cref="Mod"/>, in declaration order. The core module walks its init and tick orders over
/// these numbers, so a module written later needs only its slot and its typed accessor.
/// </summary>
public enum ModSlot
{
    Core = 0,
    Reference = 1,
    Setting = 2,
    Event = 3,
    Network = 4,
    Download = 5,
    WebRequest = 6,
    ObjectPool = 7,
    Resource = 8,
    Config = 9,
    DataTable = 10,
    Localization = 11,
    Fsm = 12,
    Entity = 13,
    Scene = 14,
    UI = 15,
    Debugger = 16,
    Sound = 17,
    Procedure = 18,
}
