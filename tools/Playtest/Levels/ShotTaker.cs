using Tavrel.Desktop.Hosting;
using Tavrel.DevTools;
using Tavrel.Level.Map;

namespace Tavrel.Playtest.Levels;

/// <summary>Saves a picture of the drawn frame as the role passes each named share of the level's length.</summary>
public sealed class ShotTaker(DirectoryInfo folder, string level, LevelRoute route, (string Name, float Share)[] points)
{
    int next;

    /// <summary>The files saved so far.</summary>
    public List<string> Saved { get; } = [];

    public void Check(float roleZ)
    {
        if (next >= points.Length) return;
        var length = MapController.Instance?.GetLevelLength() ?? 0;
        if (roleZ < route.m_originZ + points[next].Share * length) return;
        var path = Path.Combine(folder.FullName, $"level-{level}-{points[next].Name}.png");
        FrameCapture.SavePng(path);
        Saved.Add(path);
        next++;
    }
}
