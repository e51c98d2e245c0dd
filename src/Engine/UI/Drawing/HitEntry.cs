using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI;

/// <summary>A graphic that can take pointer hits, with the clip rectangle it was drawn under.</summary>
internal readonly struct HitEntry(Graphic graphic, Vector4 clip, bool useClip)
{
    public Graphic Graphic { get; } = graphic;
    public Vector4 Clip { get; } = clip;
    public bool UseClip { get; } = useClip;
}
