namespace Tavrel.Services.Cloud;

/// <summary>The function number of the game's configuration on the platform.</summary>
public enum FunctionType
{
    GameConfig_IOS = 2,
}
