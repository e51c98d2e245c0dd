using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>Every line receiver fades its line in and out over the next <see cref="dis"/> units the role runs.</summary>
public sealed class TempLineAlphaEventArgs : EventArgs<TempLineAlphaEventArgs>
{
    public float dis;

    /// <summary>The peak alpha, on a 0 to 255 scale.</summary>
    public float maxAlpha;

    public TempLineAlphaEventArgs Initialize(float _dis, float _maxAlpha)
    {
        dis = _dis;
        maxAlpha = _maxAlpha;
        return this;
    }

    public override void OnRecycle()
    {
        dis = 0f;
        maxAlpha = 0f;
    }
}
