namespace Tavrel.Engine.Animation;

/// <summary>
/// One animated channel of a clip: which object (a slash path below the animated object, empty for the object
/// itself), what on it, which channel of that value, and the curve over clip time.
/// </summary>
[Serializable]
public sealed class ClipCurve
{
    public string Path = "";
    public ClipTarget Target;

    /// <summary>The material property for material targets, "Type.Member" for component floats; unused otherwise.</summary>
    public string Member = "";

    /// <summary>x, y, z, w or r, g, b, a as 0..3.</summary>
    public int Channel;

    public AnimationCurve Curve = new();

    public ClipCurve() { }

    public ClipCurve(string path, ClipTarget target, int channel, AnimationCurve curve, string member = "")
    {
        Path = path;
        Target = target;
        Channel = channel;
        Curve = curve;
        Member = member;
    }
}
