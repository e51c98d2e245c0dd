namespace Tavrel.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time, with the slopes on which the curve arrives and leaves. An infinite
/// out-slope holds the value until the next key (a step).
/// </summary>
[Serializable]
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() => $"({Time}, {Value}; {InTangent}, {OutTangent})";
}
