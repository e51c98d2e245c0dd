using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>The engine's quality level with a switch between levels, and the rendering settings they change.</summary>
public sealed class QualityInformationWindow : ScrollableDebuggerWindowBase
{
    const int LevelsPerRow = 3;

    bool _applyExpensiveChanges;
    IReadOnlyList<string>? shownNames;
    string[] names = [];

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Quality Level</b>");
        var levels = Names();
        var current = QualitySettings.Level;
        DrawItem("Current Quality Level:", levels[current]);
        _applyExpensiveChanges = Gui.Toggle(_applyExpensiveChanges, "Apply expensive changes on quality level change.");
        var picked = Gui.SelectionGrid(current, levels, LevelsPerRow);
        if (picked != current) QualitySettings.SetQualityLevel(picked, _applyExpensiveChanges);
        EndSection();

        BeginSection("<b>Rendering Information</b>");
        DrawItem("Active Color Space:", "Gamma");
        DrawItem("Desired Color Space:", "Gamma");
        DrawItem("Fog:", RenderSettings.Fog);
        DrawItem("Fog Distance:", $"{Invariant(RenderSettings.FogStart)} - {Invariant(RenderSettings.FogEnd)}");
        DrawItem("Anti Aliasing:", Unsupported);
        DrawItem("Sky:", RenderSettings.SkyMaterial?.Name ?? "None");
        EndSection();

        BeginSection("<b>Shadows Information</b>");
        DrawItem("Shadow Quality:", "Blob shadows");
        EndSection();

        BeginSection("<b>Other Information</b>");
        DrawItem("VSync Count:", Unsupported);
        EndSection();
    }

    // The engine's level names, copied for the grid only when they were replaced.
    string[] Names()
    {
        if (ReferenceEquals(shownNames, QualitySettings.Names)) return names;
        shownNames = QualitySettings.Names;
        names = [.. shownNames];
        return names;
    }
}
