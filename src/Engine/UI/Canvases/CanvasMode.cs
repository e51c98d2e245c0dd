namespace Tavrel.Engine.UI;

/// <summary>How a root canvas is placed: over the screen, in front of a camera, or freely in the world.</summary>
public enum CanvasMode
{
    /// <summary>In screen pixels, drawn after everything else.</summary>
    ScreenOverlay = 0,

    /// <summary>A plane at a distance in front of a camera, filling its view; without a camera it acts as an overlay.</summary>
    Camera = 1,

    /// <summary>Placed by its own transform, like any object.</summary>
    World = 2,
}
