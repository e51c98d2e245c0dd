namespace Tavrel.Engine.Tweening;

/// <summary>A filled image (bars, radial timers) whose shown share 0..1 tweens may change.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
