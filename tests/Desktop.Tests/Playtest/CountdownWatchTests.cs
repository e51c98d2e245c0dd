using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Tour;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.Playtest;

/// <summary>
/// "Keep going?" with its ring and seconds, under a second dialog as the tour meets it: a countdown that goes on
/// behind the cover, or runs out there, is a stacked fault; one that stands still, a count of goods that goes up and a
/// clock of the wall's time are not; a guide over the dialog covers nothing.
/// </summary>
public sealed class CountdownWatchTests : IDisposable
{
    readonly LayoutSubject revive;
    readonly Image ring;
    readonly UiText seconds;
    readonly UiText hearts;
    readonly UiText clock;

    public CountdownWatchTests()
    {
        Runtime.Reset();
        Logger.ResetCount();
        Scenes.Create("Test");
        GameInput.Install();
        revive = Dialog("Keep going", 10);
        ring = Add<Image>(revive, "Ring", new Vector2(160f, 160f));
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.8f;
        seconds = Label(revive, "Seconds", "4");
        hearts = Label(revive, "Hearts", "19");
        clock = Label(revive, "Offer", "00:04:59");
    }

    public void Dispose()
    {
        Runtime.Reset();
        Assert.Equal(0, Logger.ErrorCount);
    }

    [Theory]
    [InlineData("the ring empties", true)]
    [InlineData("the seconds count down", true)]
    [InlineData("the dialog runs out and closes", true)]
    [InlineData("all stands still", false)]
    [InlineData("goods are granted meanwhile", false)]
    [InlineData("the clock of an offer ticks", false)]
    public void A_countdown_that_goes_on_under_another_dialog_is_stacked(string meanwhile, bool stacked)
    {
        var cover = Dialog("Special offer", 20);
        Runtime.Step();
        Assert.True(CountdownWatch.IsUnder(revive, [revive, cover]));
        var counts = CountdownWatch.Counts(revive);
        Assert.DoesNotContain(clock, counts);
        var was = counts.ConvertAll(CountdownWatch.CountOf);

        switch (meanwhile)
        {
            case "the ring empties": ring.FillAmount = 0.7f; break;
            case "the seconds count down": seconds.Content = "3"; break;
            case "the dialog runs out and closes": revive.Root.SceneObject.SetActive(false); break;
            case "goods are granted meanwhile": hearts.Content = "20"; break;
            case "the clock of an offer ticks": clock.Content = "00:04:58"; break;
        }
        Runtime.Step();

        var faults = new List<string>();
        for (var i = 0; i < counts.Count; i++)
            if (CountdownWatch.Moved(revive, counts[i], was[i]) is { } fault) faults.Add(fault);
        Assert.Equal(stacked, faults.Count > 0);
    }

    [Fact]
    public void A_guide_that_points_into_the_dialog_covers_nothing_and_a_dialog_under_it_is_not_covered()
    {
        var guide = Dialog("Guide", 20);
        guide.Root.SceneObject.AddComponent<ModalDialog>().ownsScreen = false;
        var below = Dialog("Below", 5);
        Runtime.Step();

        Assert.False(CountdownWatch.IsUnder(revive, [below, revive, guide]));
    }

    // A dialog as the kit draws one: a dimming backdrop over the whole screen that takes every press.
    static LayoutSubject Dialog(string name, int order)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        canvas.SortingOrder = order;
        var dialog = new LayoutSubject(name, canvas.Transform, IsDialog: true);
        Add<Image>(dialog, "Backdrop", new Vector2(720f, 1280f)).Color = new Color(0.1f, 0.1f, 0.2f, 0.7f);
        return dialog;
    }

    static UiText Label(LayoutSubject form, string name, string content)
    {
        var text = Add<UiText>(form, name, new Vector2(200f, 60f));
        text.Content = content;
        text.RaycastTarget = false;
        return text;
    }

    static T Add<T>(LayoutSubject form, string name, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(form.Root, keepWorldPose: false);
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
