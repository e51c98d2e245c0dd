namespace Tavrel.Engine.Rendering;

/// <summary>The points in a camera's drawing where attached commands run.</summary>
public enum CameraStage
{
    BeforeOpaque = 0,
    AfterOpaque = 1,
    AfterSky = 2,

    /// <summary>After everything the camera draws: where a screen blur runs.</summary>
    AfterEverything = 3,
}
