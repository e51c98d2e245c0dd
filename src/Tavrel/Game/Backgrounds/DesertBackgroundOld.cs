using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Backgrounds;

/// <summary>
/// A sky placed in a scene by hand under the main camera: its picture pans with the camera's heading and pitch
/// within set angles, and rises with the camera. The table's skies replaced it; scenes may still carry one.
/// </summary>
public sealed class DesertBackgroundOld : Behaviour
{
    public Renderer? m_renderer;
    public Vector2 m_scale = new(0.5f, 0.5f);
    public float m_leftAngle = -90f;
    public float m_rightAngle = 90f;
    public float m_upAngle = 90f;
    public float m_downAngle = -90f;
    public float UpDownScaler = 0.01f;
    float _eulerX, _eulerY, _offsetX, _offsetY;
    Vector3 backBeginPos;

    protected override void OnCreate()
    {
        if (Camera.Main is { } camera) Transform.SetParent(camera.Transform, false);
        m_renderer ??= SceneObject.GetComponent<Renderer>();
        ResetElement();
        m_leftAngle = -MathF.Abs(m_leftAngle);
        m_rightAngle = MathF.Abs(m_rightAngle);
        m_upAngle = -MathF.Abs(m_upAngle);
        m_downAngle = MathF.Abs(m_downAngle);
        backBeginPos = Transform.Position;
    }

    public void ResetElement() =>
        m_renderer?.Material?.SetVector(SkyScroll.MainTexSt, new Vector4(m_scale.X, m_scale.Y, (1f - m_scale.X) / 2f, (1f - m_scale.Y) / 2f));

    protected override void OnFrame()
    {
        _eulerX = Vector3.SignedAngle(Vector3.Right, Transform.Right, Vector3.Up);
        _eulerY = Vector3.SignedAngle(Vector3.Up, Transform.Up, Vector3.Left);
        // Looking backwards the pitch reads the other way round.
        if (_eulerX is >= 90f or <= -90f) _eulerY = -_eulerY;
        _eulerX = Math.Clamp(_eulerX, m_leftAngle, m_rightAngle);
        _eulerY = Math.Clamp(_eulerY, m_upAngle, m_downAngle);
        var rise = (Transform.Position - backBeginPos).Y;
        _offsetX = (_eulerX - m_leftAngle) / (m_rightAngle - m_leftAngle) * (1f - m_scale.X) * 0.5f;
        _offsetY = rise * UpDownScaler + (_eulerY - m_upAngle) / (m_downAngle - m_upAngle) * (1f - m_scale.Y) * 0.5f;
        m_renderer?.Material?.SetVector(SkyScroll.MainTexSt, new Vector4(m_scale.X, m_scale.Y, _offsetX, _offsetY));
    }
}
