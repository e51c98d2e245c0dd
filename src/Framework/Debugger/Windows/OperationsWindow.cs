/*
 * Draws buttons that act on the framework as soon as Gui.Button returns true, and a box with the
 * current time scale. The pool and asset modules are looked up on each draw, and their buttons are
 * left out when they are absent. The time scale text is the only state, cached between draws by
 * TimeScaleText.
 */
using Tavrel.Engine.Time;
using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Modules;
using Tavrel.Framework.ObjectPools;

namespace Tavrel.Framework.Debugger;

/// <summary>Buttons that release pooled objects, unload unused assets, restart or quit, and the time scale.</summary>
public sealed class OperationsWindow : ScrollableDebuggerWindowBase
{
    const float ButtonHeight = 30f;
    const float TimeScaleWidth = 200f;

    string timeScaleText = "";
    /// <summary>
    /// NaN equals no ordinary scale, so the first call builds the text.
    /// </summary>
    float timeScaleShown = float.NaN;

    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Operations</b>");
        // The module test comes first: without a live pool module the && stops before Gui.Button
        // and the button is not drawn.
        if (Mod.Get(ModSlot.ObjectPool) is ObjectPoolMod { IsAlive: true } pools && Gui.Button("Object Pool Release", height: ButtonHeight))
            pools.Unload();
        if (Mod.Assets is { } assets)
        {
            if (Gui.Button("Unload Unused Assets", height: ButtonHeight)) assets.UnloadUnusedAssets(false);
            if (Gui.Button("Unload Unused Assets and Garbage Collect", height: ButtonHeight)) assets.UnloadUnusedAssets(true);
        }
        if (Gui.Button("Shutdown (Restart)", height: ButtonHeight)) Mod.Reboot();
        if (Gui.Button("Shutdown (Quit)", height: ButtonHeight)) Mod.Shutdown();
        Gui.BeginVertical(box: true);
        Gui.Label(TimeScaleText(), TimeScaleWidth);
        Gui.EndVertical();
        EndSection();
    }

    string TimeScaleText()
    {
        var scale = FrameTime.Scale;
        if (scale.Equals(timeScaleShown)) return timeScaleText;
        timeScaleShown = scale;
        return timeScaleText = "TimeScale:" + scale.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
