using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

public sealed partial class DebuggerMod
{
    const float ToolbarHeight = 30f;
    // Narrow enough to sit in the margin beside the buy buttons of the widest dialogs.
    const float IconButtonWidth = 84f;
    const float IconButtonHeight = 40f;
    const float IconTopSpace = 5f;

    readonly Dictionary<IDebuggerWindowGroup, string[]> toolbarLabels = [];

    /// <summary>Called by the GUI in both of its passes each frame while the debugger is active.</summary>
    void OnGui()
    {
        if (!ActiveWindow || UiInput() is null) return;
        if (showWindow)
        {
            windowRectSet = false;
            var moved = Gui.Window(GuiWindowId, windowRect, drawWindow, Title);
            // The settings window sizes or resets the window while it draws; that change wins over the GUI's answer.
            if (!windowRectSet) windowRect = moved;
        }
        else iconRect = Gui.Window(GuiWindowId, IconWindowRect(), drawIconWindow, Title);
    }

    // The icon's rectangle grows to hold its title and button in this GUI's skin; its place is what is kept.
    Rect IconWindowRect() => new(iconRect.X, iconRect.Y,
        MathF.Max(iconRect.Width, IconButtonWidth + 2f * GuiSkin.WindowPadding),
        MathF.Max(iconRect.Height, GuiSkin.TitleHeight + IconTopSpace + IconButtonHeight + 2f * GuiSkin.WindowPadding + GuiSkin.Spacing));

    void DrawWindow(int windowId)
    {
        Gui.DragWindow(dragRect);
        DrawDebuggerWindowGroup(windowRoot);
    }

    void DrawDebuggerWindowGroup(IDebuggerWindowGroup group)
    {
        if (group is null) return;
        var isRoot = ReferenceEquals(group, windowRoot);
        var labels = ToolbarLabels(group, isRoot);
        var picked = Gui.Toolbar(group.SelectedIndex, labels, ToolbarHeight, Screen.Width);
        if (picked >= group.WindowCount)
        {
            Close();
            return;
        }
        if (picked != group.SelectedIndex)
        {
            group.SelectedWindow?.OnLeave();
            group.SelectedIndex = picked;
            group.SelectedWindow?.OnEnter();
        }
        if (group.SelectedWindow is IDebuggerWindowGroup inner) DrawDebuggerWindowGroup(inner);
        group.SelectedWindow?.OnDraw();
    }

    /// <summary>The toolbar's names in bold, the root's with "Close" at the end; made again when the group changes.</summary>
    string[] ToolbarLabels(IDebuggerWindowGroup group, bool isRoot)
    {
        var count = group.WindowCount + (isRoot ? 1 : 0);
        if (toolbarLabels.TryGetValue(group, out var labels) && labels.Length == count) return labels;
        var names = group.WindowNames;
        labels = new string[count];
        for (var i = 0; i < names.Length; i++) labels[i] = $"<b>{names[i]}</b>";
        if (isRoot) labels[^1] = "<b>Close</b>";
        toolbarLabels[group] = labels;
        return labels;
    }

    void DrawIconWindow(int windowId)
    {
        Gui.DragWindow(dragRect);
        Gui.Space(IconTopSpace);
        consoleWindow.RefreshCount();
        var worst = consoleWindow.ExceptionCount > 0 ? LogKind.Exception
            : consoleWindow.ErrorCount > 0 ? LogKind.Error
            : consoleWindow.WarningCount > 0 ? LogKind.Warning
            : LogKind.Info;
        var previous = Gui.ContentColor;
        Gui.ContentColor = consoleWindow.GetLogStringColor(worst);
        var pressed = Gui.Button(FpsLabel(fpsCounter.CurrentFps), IconButtonWidth, IconButtonHeight);
        Gui.ContentColor = previous;
        if (pressed) Open();
    }

    /// <summary>Shows the window and turns the game's UI input off, remembering how it was.</summary>
    public void Open()
    {
        if (showWindow) return;
        showWindow = true;
        if (UiInput() is not { } input) return;
        lastEnableInput = input.EnableInput;
        input.EnableInput = false;
    }

    /// <summary>Back to the icon, with the game's UI input as it was before the window opened.</summary>
    public void Close()
    {
        if (!showWindow) return;
        showWindow = false;
        if (UiInput() is { } input) input.EnableInput = lastEnableInput;
    }
}
