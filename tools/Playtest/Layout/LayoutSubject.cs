using Tavrel.Engine.Scene;

namespace Tavrel.Playtest.Layout;

/// <summary>
/// A form on screen as the layout check sees it: its name, the root of its tree, and whether it is a dialog (a form
/// that opens over a page); a dialog whose backdrop takes every press is modal.
/// </summary>
public readonly record struct LayoutSubject(string Name, Transform Root, bool IsDialog);
