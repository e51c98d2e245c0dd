using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.UI.Home;

/// <summary>
/// Eases a masked blur of a UI background in and out along an authored intensity curve; the ease-out starts from
/// wherever the ease-in has got to.
/// </summary>
public sealed class LevelBackgroundBlur : Behaviour
{
    public const int MinKeyFrameNum = 2;
    public const string ShaderName = "CustomShader/UI/BackGroudWitMask";
    public const string EnableMaskPropertyName = "_EnableMask";
    public const string MaskIntensityPropertyName = "_Intensity";

    public Material? _material;
    public AnimationCurve? _dragIntensityCurve;
    float _time, _duration;

    /// <summary>Where the blur stands on its curve, in seconds.</summary>
    public float Position => _duration;

    bool Usable => _dragIntensityCurve is { Length: >= MinKeyFrameNum } && _material is { } material && material.Shader.Name == ShaderName;

    /// <summary>Starts the ease-in from the curve's start; a set-up that cannot blur switches the component off.</summary>
    public void Enable()
    {
        if (!Usable)
        {
            Enabled = false;
            return;
        }
        var curve = _dragIntensityCurve!;
        curve.PostWrap = CurveWrap.Clamp;
        _time = curve[curve.Length - 1].Time;
        _duration = 0f;
        StopAllRoutines();
        StartRoutine(EaseIn());
    }

    public void Disable()
    {
        StopAllRoutines();
        StartRoutine(EaseOut());
    }

    System.Collections.IEnumerator EaseIn()
    {
        var material = _material!;
        var curve = _dragIntensityCurve!;
        material.SetFloat(EnableMaskPropertyName, 1f);
        while (_duration <= _time)
        {
            material.SetFloat(MaskIntensityPropertyName, curve.Evaluate(_duration));
            _duration += FrameTime.Delta;
            yield return null;
        }
        _duration = _time;
        material.SetFloat(MaskIntensityPropertyName, curve.Evaluate(_duration));
    }

    System.Collections.IEnumerator EaseOut()
    {
        if (_material is not { } material || _dragIntensityCurve is not { } curve) yield break;
        while (_duration > 0f)
        {
            material.SetFloat(MaskIntensityPropertyName, curve.Evaluate(_duration));
            _duration -= FrameTime.Delta;
            yield return null;
        }
        _duration = 0f;
        material.SetFloat(MaskIntensityPropertyName, curve.Evaluate(0f));
        material.SetFloat(EnableMaskPropertyName, 0f);
    }

    // The material is shared: leaving the mask on would blur every other user of it.
    protected override void OnDestroying() => _material?.SetFloat(EnableMaskPropertyName, 0f);
}
