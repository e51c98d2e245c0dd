/*
 * Lists four folder paths in one section, asking the runtime for the program and temporary folders
 * and the engine's Paths for the user and content folders, anew on each draw.
 */
using Tavrel.Engine.Storage;

namespace Tavrel.Framework.Debugger;

/// <summary>The application's folders: program, user data, shipped content and temporary files.</summary>
public sealed class PathInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Path Information</b>");
        DrawItem("Data Path:", AppContext.BaseDirectory);
        DrawItem("Persistent Data Path:", Paths.UserFolder);
        DrawItem("Streaming Assets Path:", Paths.ContentFolder);
        DrawItem("Temporary Cache Path:", Path.GetTempPath());
        EndSection();
    }
}
