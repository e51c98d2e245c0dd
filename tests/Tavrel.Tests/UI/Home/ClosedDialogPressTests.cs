using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Home;

/// <summary>Quick presses on the real menu as a dialog closes: the next one is no press on the screen it lay over.</summary>
public sealed class ClosedDialogPressTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Frames = 60;

    [Fact]
    public void A_quick_press_just_after_a_dialog_closed_reaches_the_screen_beneath_only_a_moment_later()
    {
        ToMenu();
        var enter = ScreenPoint((RectTransform)Mod.UI.GetUIForm(UIFormId.HomeForm)!.Transform.Find("Levels/1/Open/Enter")!);
        Tap(enter);
        var levels = WaitFor(UIFormId.LevelEnterForm);
        var close = ScreenPoint((RectTransform)levels.Transform.Find("Panel/Close")!);
        Assert.True(Host.RunUntil(() => levels.GetComponent<ModalDialog>() is not { IsFresh: true }, Frames), Log);

        // The × closes the level list, and the clicker's next press falls where the home screen opens it again.
        QuickPress(close);
        Assert.True(Host.RunUntil(() => !IsOpen(UIFormId.LevelEnterForm), Frames), "the × did not close the level list\n" + Log);
        QuickPress(enter);
        Host.Run(Frames);
        Assert.False(IsOpen(UIFormId.LevelEnterForm) || Mod.UI.UIFormIsLoading(UIFormId.LevelEnterForm),
            "a quick press just after the level list closed opened it again from the home screen\n" + Log);

        // A moment later the home screen takes the same press.
        Tap(enter);
        Assert.True(Host.RunUntil(() => IsOpen(UIFormId.LevelEnterForm), Frames * 5), "a later press did not reach the home screen\n" + Log);
    }
}
