/*
 * Tests how toasts stack and expire and how a bubble is sized to its text. The constructor builds
 * the toast group and an inactive template, which ToastManager or NewToast copies. Time passes
 * only through Run, which steps the runtime in sixtieths of a second, so lifetimes can be checked
 * to within a few frames.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Tests.Support;
using Tavrel.UI.Toasts;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Toasts;

public sealed class ToastManagerTests : FlowTest
{
    const float Step = 1f / 60f;

    // Three seconds at full strength, then a fade of one and a half.
    const float Lifetime = 4.5f;
    readonly SceneObject template;
    readonly UiText textTemplate;

    public ToastManagerTests()
    {
        new SceneObject("UI Group - Toast").Transform.SetParent(Root.Transform, keepWorldPose: false);

        template = new SceneObject("Toast");
        template.AddComponent<RectTransform>();
        var handler = template.AddComponent<ToastHandler>();
        handler.image = template.AddComponent<Image>();
        var text = new SceneObject("Text");
        text.AddComponent<RectTransform>().SetParent(template.Transform, keepWorldPose: false);
        handler.text = textTemplate = text.AddComponent<UiText>();
        handler.text.RectTransform.SizeDelta = new Vector2(400f, 40f);
        // The template itself must not show, so NewToast has to activate its copy.
        template.SetActive(false);
    }

    static void Run(float seconds)
    {
        // The small margin absorbs float error in the sum of steps; without it, Run(1f) could take
        // a 61st step.
        for (var t = 0f; t < seconds - 0.0001f; t += Step) Runtime.Step(draw: false);
    }

    [Fact]
    public void Toasts_stack_one_bubble_apart_newest_lowest_and_each_ends_once_it_was_read_and_faded()
    {
        var toasts = ToastManager.Instance;
        textTemplate.Content = "";
        foreach (var message in new[] { "first", "second", "third" })
        {
            toasts.ShowToast(message, template);
            // When the heights are read, the first toast is 1 + 1 + 0.2 seconds and one step old.
            Run(message == "third" ? 0.2f + Step : 1f);
        }
        var heights = new float[toasts.Toasts.Count];
        for (var i = 0; i < heights.Length; i++) heights[i] = toasts.Toasts[i].Transform.LocalPosition.Y;
        Assert.Equal([70f, 140f, 210f], heights);

        // Brings the first toast to one step before its 4.5 seconds, so all three remain. The
        // three steps after that carry it two steps past the end.
        Run(Lifetime - 2.2f - Step * 2);
        Assert.Equal(3, toasts.Toasts.Count);
        Run(Step * 3);
        Assert.Equal(2, toasts.Toasts.Count);
        // The list runs from newest to oldest, so "second" is now the last of two.
        Assert.Equal("second", toasts.Toasts[1].text!.Content);
    }

    [Fact]
    public void A_short_sentence_gets_a_bubble_of_one_line_as_wide_as_it()
    {
        var handler = NewToast();
        // Enough letters to fill about 0.3 of the 400-wide text box, so the sentence cannot wrap.
        var text = new string('m', (int)MathF.Round(0.3f * 400f / MeasureOne(handler.text!)));
        handler.InitToast(text, () => { });
        Assert.Equal(new Vector2((int)handler.text!.PreferredWidth + 50f, 70f), handler.image!.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(3.2f)]
    public void A_sentence_that_wraps_gets_room_above_and_below_every_line_it_breaks_into(float widthInBoxes)
    {
        var handler = NewToast();
        // Words of six letters, which break where a word ends and so into more lines than the width's share.
        var words = (int)MathF.Round(widthInBoxes * 400f / (MeasureOne(handler.text!) * 7f));
        handler.InitToast(string.Join(' ', Enumerable.Repeat("mmmmmm", words)), () => { });
        var bubble = handler.image!.RectTransform.SizeDelta;
        // A wrapped text takes the full box of 400 plus the same 50 of side room that a short one
        // gets.
        Assert.Equal(450f, bubble.X);
        Assert.InRange(bubble.Y - handler.text!.PreferredHeight, 2 * MinimumEndRoom, 70f);
    }

    // What a line needs above and below it to clear the bubble's rounded edge.
    const float MinimumEndRoom = 12f;

    ToastHandler NewToast()
    {
        var toast = EngineObject.Instantiate(template);
        toast.SetActive(true);
        return toast.GetComponent<ToastHandler>()!;
    }

    /// <summary>
    /// Overwrites the text to measure it, so it has to run before InitToast sets the real sentence.
    /// </summary>
    static float MeasureOne(UiText text)
    {
        text.Content = "m";
        return text.PreferredWidth;
    }
}
