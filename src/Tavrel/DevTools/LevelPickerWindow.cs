using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Debugger;

namespace Tavrel.DevTools;

/// <summary>The level picker as a debugger window: one row of level buttons under each series title.</summary>
public sealed class LevelPickerWindow(LevelPicker picker) : ScrollableDebuggerWindowBase
{
    const int LevelsPerRow = 3;

    /// <summary>Where the game registers the picker in the debugger.</summary>
    public const string Path = "Levels";

    readonly Dictionary<int, string[]> labels = [];

    protected override void OnDrawScrollableWindow()
    {
        var host = picker.Host;
        foreach (var seriesId in host.SeriesIds)
        {
            var levels = host.LevelsOfSeries(seriesId);
            BeginSection(LevelPicker.SeriesTitle(seriesId));
            if (levels.Count > 0)
            {
                var picked = Gui.SelectionGrid(-1, Labels(seriesId, levels), LevelsPerRow);
                if (picked >= 0) picker.EnterLevelById(levels[picked]);
            }
            EndSection();
        }
    }

    // Made once per series: the names do not change while the game runs.
    string[] Labels(int seriesId, IReadOnlyList<int> levels)
    {
        if (labels.TryGetValue(seriesId, out var texts) && texts.Length == levels.Count) return texts;
        texts = new string[levels.Count];
        for (var i = 0; i < texts.Length; i++) texts[i] = picker.EntryText(levels[i]);
        labels[seriesId] = texts;
        return texts;
    }
}
