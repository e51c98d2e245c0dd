/*
 * Checks that UIInputModule installs an input source for the UI that can be switched off, and that
 * a second module replaces it with a new one. The source is reached through static members, which
 * EndTest puts back.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.UI;

namespace Tavrel.Framework.Tests.UI;

public sealed class UIInputTests : FrameworkTest
{
    /// <summary>
    /// A pointer that is pressed and held all the time, so any false reading must come from
    /// EnableInput.
    /// </summary>
    sealed class Pressed : IPointerSource
    {
        public Vector2 Position => new(100f, 200f);
        public bool IsHeld => true;
        public bool WasPressed => true;
        public bool WasReleased => false;
    }

    protected override void EndTest()
    {
        // Both members are static and would carry this test's input over into later tests.
        UIInputModule.UIInput = null;
        GameInput.UiSource = GameInput.Pointer;
        base.EndTest();
    }

    [Fact]
    public void Disabled_input_hides_every_press_from_the_ui_and_a_second_module_installs_a_fresh_source()
    {
        new SceneObject("Event System").AddComponent<UIInputModule>();
        // The module installs its source during the first frame, so UIInput is read only after it.
        Frames(1);
        var input = UIInputModule.UIInput!;
        Assert.Same(input, GameInput.UiSource);

        input.Device = new Pressed();
        input.EnableInput = false;
        Assert.Equal((false, false, 0, Vector2.Zero), (input.WasPressed, input.IsHeld, input.TouchCount, input.Position));
        input.EnableInput = true;
        Assert.Equal((true, true, 1, new Vector2(100f, 200f)), (input.WasPressed, input.IsHeld, input.TouchCount, input.Position));

        // Left disabled on purpose: the new source reading as enabled then proves that it did not
        // take over the old one's state. The old source must also be destroyed.
        input.EnableInput = false;
        new SceneObject("Second").AddComponent<UIInputModule>();
        Frames(1);
        Assert.NotSame(input, UIInputModule.UIInput);
        Assert.False(Tavrel.Engine.Scene.EngineObject.Exists(input));
        Assert.True(UIInputModule.UIInput!.EnableInput);
    }
}
