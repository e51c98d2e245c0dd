namespace Tavrel.Services.Cloud;

/// <summary>The key of a cloud value within its section; sent by name.</summary>
public enum CloudConfigKey
{
    gamecommon_config = 0,
}
