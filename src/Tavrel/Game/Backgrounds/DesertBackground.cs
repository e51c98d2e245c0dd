/*
 * Keeps one sky picture a fixed margin inside the camera's far plane and sizes it in proportion to
 * that distance. Initialize places it under the parent, hands the starting height to SkyScroll and
 * runs one frame at once. After that OnFrame scrolls the texture and refits the picture, while a
 * hide event switches the renderer off until ResetElement.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Backgrounds.Events;

namespace Tavrel.Game.Backgrounds;

/// <summary>A one-picture sky just inside the camera's far plane, scrolling with the camera's tilt and height.</summary>
public sealed class DesertBackground : BaseBackgroundElement
{
    const float FarMargin = 8f;
    const float WidthPerFar = 140f / 100f;
    const float HeightPerFar = 170f / 100f;

    public Renderer? m_renderer;
    /// <summary>
    /// SkyScroll is a mutable struct and Begin writes into this field, so a readonly field or a
    /// local copy would lose the starting height.
    /// </summary>
    public SkyScroll m_scroll = SkyScroll.Default;
    public float RealDistance = 320f;
    public float BackDistance = 92f;

    public override void Initialize(Transform? parent)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = new Vector3(0f, 0f, BackDistance);
        Transform.LocalRotation = Quaternion.Identity;
        m_renderer = SceneObject.GetComponent<Renderer>();
        if (m_renderer is not null) m_scroll.SetScaleOffset(m_renderer);
        // Begin takes the current world position as the zero of the rise, so it has to follow the
        // parenting and placing above.
        m_scroll.Begin(Transform);
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (m_renderer is { Enabled: true } renderer) m_scroll.Scroll(Transform, renderer);
        // The picture keeps filling the view at the far plane, hidden or not.
        var far = FarClip;
        // With a far plane of 1000 the picture sits at 992 and is scaled to 1400 by 1700.
        BackDistance = far - FarMargin;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, BackDistance);
        Transform.LocalScale = new Vector3(far * WidthPerFar, far * HeightPerFar, 1f);
    }

    protected override void OnActivate() => Listen<HideBackgroundEventArgs>(OnHide, true);

    protected override void OnDeactivate() => Listen<HideBackgroundEventArgs>(OnHide, false);

    void OnHide(object? sender, Framework.Events.EventArgs e)
    {
        if (e is HideBackgroundEventArgs && m_renderer is not null) m_renderer.Enabled = false;
    }

    public override void ResetElement()
    {
        if (m_renderer is null) return;
        m_renderer.Enabled = true;
        // Puts the texture back to its unscrolled offset; the starting height taken by Begin
        // stays, so the next frame scrolls from the same zero.
        m_scroll.SetScaleOffset(m_renderer);
    }
}
