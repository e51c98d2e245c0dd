using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The hand hint of the start overlay and the scene tutorial: a circle that follows the finger along a horizontal band
/// around the screen's centre, and a line that keeps to the circle's height. Written once for both forms.
/// </summary>
public static class HandFollow
{
    public const float DEFAULT_WIDTH = 720f;
    public const float DEFAULT_HEIGHT = 1280f;
    public const float DEFAULT_WIDTH_DIV_HEIGHT = DEFAULT_WIDTH / DEFAULT_HEIGHT;

    /// <summary>Half the band's width on the reference screen.</summary>
    public const float HALF_BORDER_SIZE = 280f;

    /// <summary>Half the band's width in screen pixels: scaled by height on wide screens, by width on narrow ones.</summary>
    public static float HalfBorderSize(float screenWidth, float screenHeight) =>
        screenWidth / screenHeight >= DEFAULT_WIDTH_DIV_HEIGHT
            ? HALF_BORDER_SIZE * screenHeight / DEFAULT_HEIGHT
            : HALF_BORDER_SIZE * screenWidth / DEFAULT_WIDTH;

    /// <summary>The pointer, clamped into the screen and then into the band [W - B, W + B].</summary>
    public static Vector3 BandPoint(Vector2 pointer, int screenWidth, int screenHeight, float halfBorderSize)
    {
        var pos = GameTools.GetValidScreenPos(new Vector3(pointer.X, pointer.Y, 0f), screenWidth, screenHeight);
        var centre = screenWidth / 2;
        var border = (int)halfBorderSize;
        pos.X = Mathf.Clamp(pos.X, centre - border, centre + border);
        return pos;
    }

    /// <summary>Moves the circle to the finger's band point (keeping its own height) and the line to the circle's height.</summary>
    public static void Follow(Transform? handCircle, Transform? handLine, float halfBorderSize)
    {
        if (handCircle is null) return;
        var point = BandPoint(GameInput.UiSource.Position, Screen.Width, Screen.Height, halfBorderSize);
        var world = Mod.UI.uiCamera is { } camera ? camera.ScreenToWorldPoint(point) : point;
        var circle = handCircle.Position;
        handCircle.Position = new Vector3(world.X, circle.Y, world.Z);
        var local = handCircle.LocalPosition;
        handCircle.LocalPosition = new Vector3(local.X, local.Y, 0f);
        if (handLine is null) return;
        var line = handLine.Position;
        handLine.Position = new Vector3(line.X, handCircle.Position.Y, line.Z);
    }
}
