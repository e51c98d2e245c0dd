/*
 * Shows one of three child pictures and scrolls that one with the camera. Initialize finds the
 * children by name and fills the arrays that all later calls read, so it has to run before events,
 * resets or a restore can have an effect. Show events, resets and save points go through ShowPart,
 * which keeps currentIndex and the enabled renderer in step. Snapshots hold the index and the
 * transform, not the scroll's starting height.
 */
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Game.Backgrounds.Events;

namespace Tavrel.Game.Backgrounds;

/// <summary>A sky of three pictures ("back0" to "back2"), one shown at a time, scrolling with the camera.</summary>
public sealed class HomelandBack : BaseBackgroundElement
{
    public static readonly string[] backNames = ["back0", "back1", "back2"];
    const string RaisedSkyName = "Back_Tutorial_Sky";
    const float BackDistance = 92f;
    const float RaisedHeight = 35f;

    public SkyScroll m_scroll = SkyScroll.Default;
    /// <summary>
    /// Indexed like backNames; a slot stays null when the child or its renderer is missing, so
    /// readers check for null.
    /// </summary>
    public readonly Renderer?[] m_renderers = new Renderer?[3];
    public readonly SceneObject?[] m_backParts = new SceneObject?[3];
    public int currentIndex;

    public override void Initialize(Transform? parent)
    {
        Transform.SetParent(parent, false);
        // The height is chosen by the object's name, and Contains is used so that a name with
        // something added, such as a clone suffix, still matches.
        var height = SceneObject.Name.Contains(RaisedSkyName, StringComparison.Ordinal) ? RaisedHeight : 0f;
        Transform.LocalPosition = new Vector3(0f, height, BackDistance);
        Transform.LocalRotation = Quaternion.Identity;
        for (var i = 0; i < backNames.Length; i++)
        {
            m_backParts[i] = Transform.Find(backNames[i])?.SceneObject;
            m_renderers[i] = m_backParts[i]?.GetComponent<Renderer>();
        }
        currentIndex = 0;
        Show(0);
        // The scroll measures rise from the position at this moment, so the raised height must
        // already be set, or it would count as camera movement.
        m_scroll.Begin(Transform);
        OnFrame();
    }

    void Show(int index)
    {
        for (var i = 0; i < m_renderers.Length; i++)
        {
            if (m_renderers[i] is not { } renderer) continue;
            renderer.Enabled = i == index;
            // Hidden pictures get the starting offset too, so one shown later does not begin at
            // the offset it had when it was last scrolled.
            m_scroll.SetScaleOffset(renderer);
        }
    }

    protected override void OnFrame()
    {
        // Only the current picture is scrolled, and not while it is hidden; the transform itself
        // is left alone.
        if (Part(currentIndex) is { Enabled: true } renderer) m_scroll.Scroll(Transform, renderer);
    }

    /// <summary>
    /// Gives null for an index outside 0 to 2 as well as for a missing renderer, so callers need
    /// one check for both.
    /// </summary>
    Renderer? Part(int index) => index >= 0 && index < m_renderers.Length ? m_renderers[index] : null;

    protected override void OnActivate()
    {
        Listen<HideBackgroundEventArgs>(OnHide, true);
        Listen<ShowBackgroundEventArgs>(OnShow, true);
    }

    protected override void OnDeactivate()
    {
        Listen<HideBackgroundEventArgs>(OnHide, false);
        Listen<ShowBackgroundEventArgs>(OnShow, false);
    }

    void OnHide(object? sender, Framework.Events.EventArgs e)
    {
        // currentIndex is kept, so GetBackgrondIndex still names the hidden picture, and a show
        // event with the same index brings it back.
        if (e is HideBackgroundEventArgs && Part(currentIndex) is { } renderer) renderer.Enabled = false;
    }

    // Only the three parts exist: another index changes nothing.
    void OnShow(object? sender, Framework.Events.EventArgs e)
    {
        if (e is ShowBackgroundEventArgs { BackgroundIndex: >= 0 and < 3 } show) ShowPart(show.BackgroundIndex);
    }

    void ShowPart(int index)
    {
        // The index is set along with the renderers because OnFrame picks the picture to scroll by
        // it; with Show(2) alone, picture 2 would appear but stand still.
        currentIndex = index;
        Show(index);
    }

    public override void ResetElement() => ShowPart(0);

    public override void ResetBySavePointInfo(int backIndex)
    {
        // An index outside the three parts leaves the current picture as it is.
        if (backIndex is >= 0 and < 3) ShowPart(backIndex);
    }

    public override int GetBackgrondIndex() => currentIndex;

    RD_HomelandBack_DATA Capture() => new() { CurrentIndex = currentIndex, TransData = ElementRebirthUtil.GetTransData(Transform) };

    void Restore(RD_HomelandBack_DATA? data)
    {
        if (data is null) return;
        ElementRebirthUtil.SetTransData(Transform, data.TransData);
        // Goes through the save point path, so an out-of-range index in the record is ignored
        // while the transform above is still applied.
        ResetBySavePointInfo(data.CurrentIndex);
    }

    public override object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public override byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public override void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_HomelandBack_DATA>(text));
    }

    public override void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_HomelandBack_DATA>(dataInfo));
}

/// <summary>The three-part sky's piece of a revive snapshot.</summary>
public sealed class RD_HomelandBack_DATA
{
    public int CurrentIndex;
    public RD_ElementTransform_DATA TransData = new();
}
