using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.LevelScripts;

/// <summary>A level's authoring asset for its script: the timelines an intro may play.</summary>
public sealed class LevelData : EngineObject
{
    public TimeLineData m_timeLineData = new();
    public SkeletonData m_skeletonData = new();

    /// <summary>A copy for one run, so that nothing a run does reaches the shared asset.</summary>
    public LevelData Clone() => new()
    {
        Name = Name,
        m_timeLineData = new TimeLineData { m_timelineDirector = [.. m_timeLineData.m_timelineDirector] },
        m_skeletonData = new SkeletonData(),
    };
}

/// <summary>The timeline players authored for a level.</summary>
[Serializable]
public sealed class TimeLineData
{
    public List<TimelinePlayer> m_timelineDirector = [];
}

/// <summary>Reserved for a level's skeletal intro; no level has one.</summary>
[Serializable]
public sealed class SkeletonData;
