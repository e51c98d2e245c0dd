namespace Tavrel.Engine.Tweening;

/// <summary>Anything with an opacity that tweens may fade: UI graphics, canvas groups.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
