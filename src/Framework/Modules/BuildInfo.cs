namespace Tavrel.Framework.Modules;

/// <summary>
/// Facts about the running build that the framework consults: whether it is a development build and whether it runs
/// inside an editing tool. Settable so that tests can take either road.
/// </summary>
public static class BuildInfo
{
#if DEBUG
    public static bool IsDevelopmentBuild { get; set; } = true;
#else
    public static bool IsDevelopmentBuild { get; set; }
#endif

    /// <summary>True only under an editing tool; the game itself never runs inside one.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>True while an editing tool is playing the scene rather than editing it.</summary>
    public static bool IsPlaying { get; set; } = true;
}
