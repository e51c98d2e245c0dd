namespace Tavrel.Engine.Platform;

/// <summary>The kind of system the game runs on.</summary>
public enum PlatformKind
{
    Unknown = 0,
    Windows = 1,
    MacOS = 2,
    Linux = 3,
    Android = 4,
    IPhone = 5,
}
