/*
 * Shows and switches the engine's quality level, then lists rendering, shadow and other settings
 * as constants or Unsupported text. Each draw takes the level names through Names, shows the
 * current one, and passes the grid's choice to QualitySettings only if it differs from the level
 * read at the start. The switch for expensive changes lives in this window and is handed over with
 * the choice.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>The engine's quality level with a switch between levels, and the rendering settings they change.</summary>
public sealed class QualityInformationWindow : ScrollableDebuggerWindowBase
{
    const int LevelsPerRow = 3;

    /// <summary>
    /// Starts off and is kept only as long as this window object; toggling it alone changes no
    /// engine setting.
    /// </summary>
    bool _applyExpensiveChanges;
    IReadOnlyList<string>? shownNames;
    string[] names = [];

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Quality Level</b>");
        var levels = Names();
        var current = QualitySettings.Level;
        // The level is used as an index into the names, so it must lie between 0 and the name
        // count less one.
        DrawItem("Current Quality Level:", levels[current]);
        _applyExpensiveChanges = Gui.Toggle(_applyExpensiveChanges, "Apply expensive changes on quality level change.");
        var picked = Gui.SelectionGrid(current, levels, LevelsPerRow);
        // Without this test the level would be set again on each draw in which the grid returns
        // the current index.
        if (picked != current) QualitySettings.SetQualityLevel(picked, _applyExpensiveChanges);
        EndSection();

        // The desktop renderer keeps none of these as settings of its own; what it does fix is shown as it is.
        BeginSection("<b>Rendering Information</b>");
        DrawItem("Active Color Space:", "Gamma");
        DrawItem("Desired Color Space:", "Gamma");
        DrawItem("Max Queued Frames:", Unsupported);
        DrawItem("Pixel Light Count:", Unsupported);
        DrawItem("Master Texture Limit:", Unsupported);
        DrawItem("Anisotropic Filtering:", Unsupported);
        DrawItem("Anti Aliasing:", Unsupported);
        DrawItem("Realtime Reflection Probes:", false);
        DrawItem("Billboards Face Camera Position:", Unsupported);
        DrawItem("Resolution Scaling Fixed DPI Factor:", Unsupported);
        EndSection();

        BeginSection("<b>Shadows Information</b>");
        DrawItem("Shadow Resolution:", Unsupported);
        DrawItem("Shadow Quality:", "Blob shadows");
        DrawItem("Shadow Projection:", Unsupported);
        DrawItem("Shadow Distance:", Unsupported);
        DrawItem("Shadowmask Mode:", Unsupported);
        DrawItem("Shadow Near Plane Offset:", Unsupported);
        DrawItem("Shadow Cascades:", Unsupported);
        DrawItem("Shadow Cascade 2 Split:", Unsupported);
        DrawItem("Shadow Cascade 4 Split:", Unsupported);
        EndSection();

        BeginSection("<b>Other Information</b>");
        DrawItem("Blend Weights:", Unsupported);
        DrawItem("VSync Count:", Unsupported);
        DrawItem("LOD Bias:", Unsupported);
        DrawItem("Maximum LOD Level:", Unsupported);
        DrawItem("Particle Raycast Budget:", Unsupported);
        DrawItem("Async Upload Time Slice:", Unsupported);
        DrawItem("Async Upload Buffer Size:", Unsupported);
        DrawItem("Soft Particles:", Unsupported);
        DrawItem("Soft Vegetation:", Unsupported);
        EndSection();
    }

    // The engine's level names, copied for the grid only when they were replaced.
    string[] Names()
    {
        // Compared by reference: while the engine hands out the same list object, the copied array
        // is reused and no draw allocates a new one. A list changed in place would therefore not
        // show; a new list object brings a fresh copy. The null start of shownNames forces the
        // copy on the first call.
        if (ReferenceEquals(shownNames, QualitySettings.Names)) return names;
        shownNames = QualitySettings.Names;
        names = [.. shownNames];
        return names;
    }
}
