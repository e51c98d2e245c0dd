namespace Tavrel.Services.Cloud;

/// <summary>The section a cloud value lives in; sent by name.</summary>
public enum SelectionType
{
    clould_gamecommon_config = 0,
}
