using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// <summary>
/// A screen-overlay canvas of 720 x 1280 whose world units are screen pixels, and a finger driven through the real
/// input path, so tests can press where they placed things.
/// </summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        GameInput.Install();
        Canvas = NewCanvas("Canvas", CanvasMode.ScreenOverlay);
    }

    protected Canvas Canvas { get; }

    protected static Canvas NewCanvas(string name, CanvasMode mode, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.mode = mode;
        return canvas;
    }

    /// <summary>A child rectangle whose centre sits at <paramref name="center"/> in screen pixels (for a root-level child).</summary>
    protected static T Add<T>(Component parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rect : obj.AddComponent<T>();
    }

    protected static void Press(Vector2 at)
    {
        GameInput.Pointer.Button(true, at);
        Frames(1);
    }

    protected static void MoveTo(Vector2 at)
    {
        GameInput.Pointer.Move(at);
        Frames(1);
    }

    protected static void Release(Vector2 at)
    {
        GameInput.Pointer.Button(false, at);
        Frames(1);
    }

    protected static void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Press, move in steps, release: a drag as a finger does it.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.LerpUnclamped(from, to, (float)i / steps));
        Release(to);
    }
}
