using Tavrel.Desktop.Hosting;
using Tavrel.DevTools;
using Tavrel.Level.Map;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Saves a picture of the drawn frame as the role passes each named share of the level's length or, when seconds
/// are given, at each of those seconds of the run's steps: a moment that a share cannot find, a cut's black frame,
/// say, or the road behind a reversal.
/// </summary>
public sealed class ShotTaker(DirectoryInfo folder, string level, LevelRoute route, (string Name, float Share)[] points, float[]? seconds = null)
{
    const float StepsPerSecond = 60f;

    int next;
    int steps;

    /// <summary>The files saved so far.</summary>
    public List<string> Saved { get; } = [];

    /// <summary>Takes the next picture when it is due; called once a step while the run is played.</summary>
    public void Check(float roleZ)
    {
        if (seconds is not null)
        {
            if (next >= seconds.Length || ++steps < seconds[next] * StepsPerSecond) return;
            Save($"t{seconds[next]:00.0}s");
            return;
        }
        if (next >= points.Length) return;
        var length = MapController.Instance?.GetLevelLength() ?? 0;
        if (roleZ < route.m_originZ + points[next].Share * length) return;
        Save(points[next].Name);
    }

    void Save(string name)
    {
        var path = Path.Combine(folder.FullName, $"level-{level}-{name}.png");
        FrameCapture.SavePng(path);
        Saved.Add(path);
        next++;
    }
}
