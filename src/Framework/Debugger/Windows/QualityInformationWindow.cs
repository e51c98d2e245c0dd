using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>The quality tier with a switch between tiers, and the rendering settings the tiers change.</summary>
public sealed class QualityInformationWindow : ScrollableDebuggerWindowBase
{
    const int LevelsPerRow = 3;

    bool _applyExpensiveChanges;

    /// <summary>The game's quality tiers; without them the switch is not offered.</summary>
    public static IQualityLevels? Levels { get; set; }

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Quality Level</b>");
        if (Levels is { } levels)
        {
            var names = levels.Names;
            var current = levels.Current;
            DrawItem("Current Quality Level:", current >= 0 && current < names.Length ? names[current] : Unsupported);
            _applyExpensiveChanges = Gui.Toggle(_applyExpensiveChanges, "Apply expensive changes on quality level change.");
            var picked = Gui.SelectionGrid(current, names, LevelsPerRow);
            if (picked != current) levels.Set(picked, _applyExpensiveChanges);
        }
        else
        {
            DrawItem("Current Quality Level:", Unsupported);
        }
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
}
