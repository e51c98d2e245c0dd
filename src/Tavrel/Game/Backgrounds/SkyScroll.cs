using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Backgrounds;

/// <summary>
/// How a far sky picture answers the camera that carries it: it scrolls up as the camera tilts down (within the
/// picture's margin) and as the camera rises, so that the horizon stays put. Shared by the one-picture and the
/// three-part skies.
/// </summary>
public struct SkyScroll
{
    public static readonly int MainTexSt = ShaderProperty.Id("_MainTex_ST");

    // The horizontal offset is fixed: only the vertical one follows the camera.
    const float HorizontalOffset = 0.1f;

    public Vector2 m_scale;
    public Vector2 m_offset;
    public float BeginEulerY;
    public float UpDownScaler;
    public float RotateYScaler;
    public float TotalEuler;
    public float ViewEuler;
    public Vector3 backBeginPos;
    public float eularToUVScaler;

    public static SkyScroll Default => new()
    {
        m_scale = new Vector2(0.8f, 0.8f),
        m_offset = new Vector2(0.1f, 0f),
        BeginEulerY = -20f,
        UpDownScaler = 0.005f,
        RotateYScaler = 0.8f,
        TotalEuler = 128f,
        ViewEuler = 85f,
    };

    /// <summary>Takes the starting height and works out how far a degree of tilt moves the picture.</summary>
    public void Begin(Transform transform)
    {
        backBeginPos = transform.Position;
        eularToUVScaler = RotateYScaler * (1f - m_scale.Y) / (TotalEuler - ViewEuler);
    }

    /// <summary>Each picture gets its own material, so that two skies never share a scroll.</summary>
    public readonly void SetScaleOffset(Renderer renderer) => renderer.Material?.SetVector(MainTexSt, new Vector4(m_scale.X, m_scale.Y, m_offset.X, m_offset.Y));

    public readonly void Scroll(Transform transform, Renderer renderer)
    {
        var pitch = Vector3.SignedAngle(Vector3.Up, transform.Up, Vector3.Left);
        var half = (TotalEuler - ViewEuler) / 2f;
        var tilt = Math.Clamp(pitch - BeginEulerY, -half, half);
        var rise = (transform.Position - backBeginPos).Y;
        renderer.Material?.SetVector(MainTexSt, new Vector4(m_scale.X, m_scale.Y, HorizontalOffset, rise * UpDownScaler - tilt * eularToUVScaler));
    }
}
