/*
 * Shows the number of loaded scenes and the facts of the active one, which is read once per draw
 * so that its rows describe the same scene.
 */
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.Debugger;

/// <summary>The loaded scenes and the active one.</summary>
public sealed class SceneInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        var active = Scenes.Active;
        BeginSection("<b>Scene Information</b>");
        DrawItem("Scene Count:", Scenes.Loaded.Count);
        DrawItem("Scene Count In Build Settings:", Unsupported);
        DrawItem("Active Scene Name:", active?.Name ?? "");
        DrawItem("Active Scene Path:", active?.Path ?? "");
        // Without an active scene the rows fall back to empty text, False and 0, and the index to
        // -1.
        DrawItem("Active Scene Build Index:", active?.BuildIndex ?? -1);
        DrawItem("Active Scene Is Dirty:", false);
        DrawItem("Active Scene Is Loaded:", active?.IsLoaded ?? false);
        DrawItem("Active Scene Is Valid:", active is not null);
        DrawItem("Active Scene Root Count:", active?.RootCount ?? 0);
        EndSection();
    }
}
