/*
 * Exercises toggles, sliders and buttons through simulated presses, and checks the values they
 * report along with the visuals they drive. Controls are assembled by hand from images and
 * rectangles, listeners or bound methods record what they announce, and a frame runs before
 * pointer input is sent. BindingTarget counts the calls a button makes through a method bound by
 * name.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public sealed class ControlTests : UiTest
{
    /// <summary>
    /// The background image carries the Toggle and takes the taps; the check is a child centred on
    /// it and becomes the graphic shown while the toggle is on.
    /// </summary>
    Toggle NewToggle(string name, Vector2 at, ToggleGroup? group)
    {
        var background = Add<Image>(Canvas, name, at, new Vector2(80f, 80f));
        var check = Add<Image>(background, name + "Check", new Vector2(360f, 640f), new Vector2(40f, 40f));
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on_and_show_their_check_only_while_on()
    {
        var group = Add<ToggleGroup>(Canvas, "Tabs", new Vector2(360f, 640f), Vector2.Zero);
        var a = NewToggle("A", new Vector2(100f, 100f), group);
        var b = NewToggle("B", new Vector2(300f, 100f), group);
        // Switched on before the listeners are attached, so this change is not among the recorded
        // ones.
        a.IsOn = true;
        var changes = new List<string>();
        a.ValueChanged.AddListener(on => changes.Add("A" + on));
        b.ValueChanged.AddListener(on => changes.Add("B" + on));
        Frames(1);

        Tap(new Vector2(300f, 100f));
        // The second tap hits a toggle that is already on. Without the group's rule it would
        // switch off and leave none on; here it must raise no further change.
        Tap(new Vector2(300f, 100f));

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        Assert.Equal(["AFalse", "BTrue"], changes);
        Assert.False(a.graphic!.Enabled);
        Assert.True(b.graphic!.Enabled);
        Assert.Same(b, group.ActiveToggle);
    }

    /// <summary>
    /// The slider spans x 160 to 560. Pressing at 280 gives 120 / 400 = 0.3, so value 3 of 10;
    /// dragging to 480 gives 0.8, so value 8 and a fill of 0.8 x 400 = 320 units.
    /// </summary>
    [Fact]
    public void A_slider_follows_presses_and_drags_along_it_and_moves_its_fill_and_handle()
    {
        var slider = Add<Slider>(Canvas, "Volume", new Vector2(360f, 640f), new Vector2(400f, 40f));
        var fill = Add<RectTransform>(slider, "Fill", new Vector2(360f, 640f), Vector2.Zero);
        fill.Stretch();
        var handle = Add<RectTransform>(slider, "Handle", new Vector2(360f, 640f), new Vector2(30f, 30f));
        // The fill and handle are bare rectangles, so this image gives the pointer something to
        // land on. The press then has to reach the slider on its parent.
        Add<Image>(slider, "Hit", new Vector2(360f, 640f), new Vector2(400f, 40f));
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.ValueChanged.AddListener(values.Add);
        Frames(1);

        Press(new Vector2(280f, 640f));
        MoveTo(new Vector2(480f, 640f));
        Release(new Vector2(480f, 640f));

        Assert.Equal(8f, slider.Value);
        Assert.Equal(3f, values[0]);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        Assert.Equal(0.8f, handle.AnchorMin.X, 4);
        Assert.Equal(320f, fill.Rect.Width, 3);
    }

    /// <summary>
    /// Scale and tint are checked while the button is held and again after release, since both must
    /// return to their resting values; the bound method runs once for the whole press.
    /// </summary>
    [Fact]
    public void A_pressed_button_shrinks_and_darkens_and_gets_its_size_back_on_release()
    {
        var image = Add<Image>(Canvas, "Play", new Vector2(360f, 640f), new Vector2(200f, 80f));
        var button = image.SceneObject.AddComponent<Button>();
        var host = Add<RectTransform>(Canvas, "Form", new Vector2(360f, 640f), Vector2.Zero);
        var target = host.SceneObject.AddComponent<BindingTarget>();
        button.onClick = [new MethodBinding(target, nameof(BindingTarget.OnPlay))];
        Frames(1);

        Press(new Vector2(360f, 640f));
        Assert.Equal(Selectable.DefaultPressedScale, image.Transform.LocalScale.X, 4);
        Assert.Equal(Selectable.DefaultPressedTint, image.StateTint);
        Release(new Vector2(360f, 640f));

        Assert.Equal(1f, image.Transform.LocalScale.X);
        Assert.Equal(Color.White, image.StateTint);
        Assert.Equal(1, target.Plays);
    }

    /// <summary>
    /// Target and button both lie inside the copied form, so the copied binding must point at the
    /// copied target. If it kept the old reference, the original's count would rise instead.
    /// </summary>
    [Fact]
    public void A_copied_button_calls_the_copy_of_its_bound_target()
    {
        var form = Add<RectTransform>(Canvas, "Form", new Vector2(360f, 640f), new Vector2(720f, 1280f));
        var target = form.SceneObject.AddComponent<BindingTarget>();
        var image = Add<Image>(form, "Play", new Vector2(360f, 640f), new Vector2(200f, 80f));
        image.SceneObject.AddComponent<Button>().onClick = [new MethodBinding(target, nameof(BindingTarget.OnPlay))];

        var copy = EngineObject.Instantiate(form.SceneObject, Canvas.Transform);
        copy.Transform.Find("Play")!.SceneObject.GetComponent<Button>()!.Click();

        Assert.Equal(0, target.Plays);
        Assert.Equal(1, copy.GetComponent<BindingTarget>()!.Plays);
    }
}

/// <summary>A form-like component whose method a button names.</summary>
public sealed class BindingTarget : Behaviour
{
    public int Plays { get; private set; }

    public void OnPlay() => Plays++;
}
