/*
 * Measures the UI build pass and a pointer query over a long scroll list. Setup builds the form
 * through the Child helper and steps the runtime without drawing, so the benchmarks begin with a
 * tree that has already been laid out. Idle and OneLabelChanged run the same build and differ only
 * in the text edit before it, so the gap between them is the cost of that change.
 */
using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Benchmarks.UI;

/// <summary>
/// A shop-like form: a masked scroll list of 60 cells, each a rounded panel, an icon and two labels. Measures the
/// late UI pass when nothing changed, after one label changed, and a pointer hit test.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    const int Cells = 60;

    /// <summary>
    /// Setup assigns this in every pass of its loop, so it ends up holding the last cell's price
    /// label, the one that OneLabelChanged edits.
    /// </summary>
    Engine.UI.Text? price;
    int counter;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Scenes.Create("Benchmark");
        var canvas = new SceneObject("Form").AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        var viewport = Child<Image>(canvas.RectTransform, "Viewport");
        viewport.RectTransform.SizeDelta = new Vector2(640f, 1000f);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = Child<RectTransform>(viewport.RectTransform, "Content");
        content.ChangeShape(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.SceneObject.AddComponent<VerticalLayout>();
        column.spacing = 12f;
        column.controlChildWidth = column.childForceExpandWidth = true;
        // The content grows with its cells: 60 of height 140 with 59 gaps of 12 come to 9,108
        // against a viewport of 1,000, so most of the list lies outside the mask.
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        var panelSprite = RoundedRectSprite.Create(24f);
        for (var i = 0; i < Cells; i++)
        {
            var cell = Child<Image>(content, "Cell");
            cell.Sprite = panelSprite;
            cell.Type = ImageType.Sliced;
            cell.RectTransform.SizeDelta = new Vector2(600f, 140f);
            Child<Image>(cell.RectTransform, "Icon").RectTransform.SizeDelta = new Vector2(96f, 96f);
            var title = Child<Engine.UI.Text>(cell.RectTransform, "Title");
            title.Content = "A bundle of diamonds for the road";
            title.RectTransform.SizeDelta = new Vector2(400f, 40f);
            price = Child<Engine.UI.Text>(cell.RectTransform, "Price");
            price.Content = "<color=#FFB400FF>120</color> coins";
            price.RectTransform.SizeDelta = new Vector2(200f, 40f);
            cell.SceneObject.AddComponent<Button>();
        }
        // Settles the first layout here; otherwise the first measured pass would pay for building
        // the whole form.
        for (var i = 0; i < 3; i++) Runtime.Step(draw: false);
    }

    static T Child<T>(RectTransform parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        // The RectTransform goes on first, so the object has its UI transform before it is
        // parented and before a graphic is added.
        obj.AddComponent<RectTransform>().SetParent(parent, keepWorldPose: false);
        // When a RectTransform is asked for, the one just added is returned instead of adding a
        // second. The cast passes through Component because C# has no direct conversion from
        // Transform to T.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)obj.Transform : obj.AddComponent<T>();
    }

    [Benchmark(Description = "late UI pass, nothing changed")]
    public void Idle() => UiSystem.Build();

    [Benchmark(Description = "late UI pass after one label changed")]
    public void OneLabelChanged()
    {
        // The low bit of the counter alternates the two texts, so each call really changes the
        // label; setting the same text again could measure an idle pass. The first value also
        // differs from the text given in Setup.
        price!.Content = (counter++ & 1) == 0 ? "99 coins" : "100 coins";
        UiSystem.Build();
    }

    /// <summary>
    /// Queries the tree as the last build left it, at one fixed point, and returns the result so
    /// that the call is not optimised away.
    /// </summary>
    [Benchmark(Description = "pointer hit test")]
    public bool HitTest() => UiSystem.Raycast(new Vector2(360f, 640f), out _);
}
