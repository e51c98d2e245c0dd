/*
 * Lists a timeline's tracks by name and rebinds them. The map is a snapshot: a later
 * SetGenericBinding changes the player, not a map already collected.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.LevelScripts;

/// <summary>The outputs of a timeline by stream name, and binding an object to one of them.</summary>
public static class TimeLineTools
{
    public static Dictionary<string, SceneObject?> CollectAllTimelineBinding(TimelinePlayer? director)
    {
        var bindings = new Dictionary<string, SceneObject?>();
        if (director?.Timeline is not { } timeline) return bindings;
        // Tracks that share a name end as one entry, where Add would throw.
        foreach (var track in timeline.Tracks) bindings[track.Name] = director.GetBinding(track.Name);
        return bindings;
    }

    /// <summary>
    /// A bare asset has no player to ask for bindings, so its names come with null values.
    /// </summary>
    public static Dictionary<string, SceneObject?> CollectAllTimelineBinding(Timeline? asset)
    {
        var bindings = new Dictionary<string, SceneObject?>();
        if (asset is null) return bindings;
        foreach (var track in asset.Tracks) bindings[track.Name] = null;
        return bindings;
    }

    public static void SetGenericBinding(TimelinePlayer? director, string binding, SceneObject? valueObject) => director?.SetBinding(binding, valueObject);
}
