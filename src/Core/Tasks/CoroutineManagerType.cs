namespace Tavrel.Core.Tasks;

/// <summary>The numbered slots of the coroutine manager; a caller stops everything it started in its slot at once.</summary>
public enum CoroutineManagerType
{
    AUDIO = 0,
    TEMP = 1,
    BASELEVEL = 2,
    RESOURCES = 3,
    LOADINGRESOURCES = 4,
    CC_INSTANTIATION_BRUSH = 5,
    CC_PAUSEUI_VIEW_COUNTTIME = 6,
    CC_REBIRTH_VIEW_COUNTTIME = 7,
    CC_TRIGGERASSET_COUNTTIME = 8,
    CC_SCENES = 9,
}
