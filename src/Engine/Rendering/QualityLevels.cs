using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Rendering;

/// <summary>The project's authored quality levels: a scene component that hands its names to <see cref="QualitySettings"/> when it comes up.</summary>
public sealed class QualityLevels : Behaviour
{
    public string[] names = [];

    protected internal override void OnCreate() => QualitySettings.SetNames(names);
}
