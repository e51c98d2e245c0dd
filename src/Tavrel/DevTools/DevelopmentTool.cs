using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Build;

namespace Tavrel.DevTools;

/// <summary>
/// Lets one level be built from a grid group placed in the open scene instead of from its level table, so a level
/// in the making can be played at once. The level loading asks <see cref="BuildsFromGrid"/>.
/// </summary>
public sealed class DevelopmentTool : Behaviour
{
    /// <summary>The level passes need this much room beyond the buffer length the tool is given.</summary>
    public const int BufferMargin = LevelBuild.WindowExtra;

    public static DevelopmentTool? Instance { get; private set; }

    [Authored] public int DeveLevel = 1;

    /// <summary>The object carrying the grid group of the level in the making, placed in the scene.</summary>
    [Authored] public SceneObject? DevGridGroup;

    [Authored] public int BufferLength = 80;

    public Color DevLabelColor { get; private set; }

    public float DevLabelFontSize { get; private set; }

    public Rect DevLabelRect { get; private set; } = new(40f, 40f, 200f, 200f);

    /// <summary>The buffer length the level's data pass receives.</summary>
    public int DevBufferLength => BufferLength + BufferMargin;

    protected override void OnActivate() => Instance = this;

    protected override void OnDeactivate()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnFirstFrame()
    {
        InitGUI();
        InitDevlopment();
    }

    void InitGUI()
    {
        DevLabelColor = new Color(1f, 0.92156863f, 0.015686275f);
        DevLabelFontSize = 40f;
        DevLabelRect = new Rect(40f, 40f, 200f, 200f);
    }

    void InitDevlopment()
    {
        if (DevGridGroup is null) Logger.Error("GridGroup is null !");
    }

    /// <summary>
    /// Whether a level is built from the scene's grid group: the director's development switch is on, a tool is
    /// enabled, and the level is the one it was set for.
    /// </summary>
    public static bool BuildsFromGrid(bool developMode, int levelId) =>
        developMode && Instance is { } tool && tool.IsActiveAndEnabled && tool.DeveLevel == levelId;
}
