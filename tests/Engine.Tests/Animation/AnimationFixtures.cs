using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tests.Animation;

/// <summary>Small clips with values that are easy to check by hand.</summary>
internal static class AnimationFixtures
{
    /// <summary>Moves the object's x from 0 to 10 over one second.</summary>
    public static AnimationClip SlideX(string name = "slide", WrapMode mode = WrapMode.Once)
    {
        var clip = new AnimationClip(name) { Length = 1f, WrapMode = mode };
        clip.AddCurve("", ClipTarget.Position, 0, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        return clip;
    }

    /// <summary>Holds the object's x at one value.</summary>
    public static AnimationClip HoldX(string name, float x, float length = 1f)
    {
        var clip = new AnimationClip(name) { Length = length, WrapMode = WrapMode.Loop };
        clip.AddCurve("", ClipTarget.Position, 0, AnimationCurve.Constant(x));
        return clip;
    }

    public static float X(this Component component) => component.Transform.LocalPosition.X;
}

/// <summary>Counts the clip events that reach it.</summary>
internal sealed class EventProbe : Behaviour
{
    public readonly List<string> Heard = [];

    public void Hit() => Heard.Add("hit");

    public void Hit(string text) => Heard.Add($"hit:{text}");

    public void Ping() => Heard.Add("ping");
}
