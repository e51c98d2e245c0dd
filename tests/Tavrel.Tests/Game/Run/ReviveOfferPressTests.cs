using Tavrel.Engine.Input;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;

namespace Tavrel.Tests.Game.Run;

/// <summary>
/// The revive offers of one attempt, each pressed once at a chosen moment after it came up, as a player presses it:
/// the first, the second and the third offer treat the press alike. Within a dialog's first moments the press is
/// refused on each of them (a press then may have been meant for what stood there before), and the next press revives.
/// </summary>
public sealed class ReviveOfferPressTests(BuiltContent content) : LevelRouteTest(content), IClassFixture<BuiltContent>
{
    const float FallPastPoint = 20f;
    const int Offers = 3;
    static readonly int FreshFrames = (int)MathF.Ceiling(ModalDialog.FreshSeconds * 60f);

    [Theory]
    [InlineData(18)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(150)]
    public void Each_offer_of_an_attempt_takes_a_press_at_the_same_moments(int pressAtFrame)
    {
        var finger = Enter(GameCommon.FIRST_LEVEL);
        var fallAt = RevivePointZs()[0] + FallPastPoint;
        var refused = pressAtFrame < FreshFrames;
        for (var offer = 1; offer <= Offers; offer++)
        {
            Assert.True(RunAlong(finger, () => RunnerZ > fallAt), $"offer {offer}\n{Log}");
            Fall(finger);
            Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(UIFormId.OriginRebirthForm) is { SceneObject.ActiveInHierarchy: true }, 60 * 5), Log);
            var heart = (RectTransform)Mod.UI.GetUIForm(UIFormId.OriginRebirthForm)!.Transform.Find("Panel/HeartBtn")!;
            Host.Run(pressAtFrame);
            Press(ScreenPoint(heart));
            var revived = Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.OriginRebirthReset, 60);
            var what = $"offer {offer}, pressed {pressAtFrame} frames after it came: {Game.m_gameState}, forms {string.Join(", ", Mod.UI.GetAllLoadUIFormIds())}";
            Assert.True(revived != refused, what + "\n" + Log);
            if (refused)
            {
                // The offer still counts down, and a press after the finger rested revives.
                Assert.True(IsOpen(UIFormId.OriginRebirthForm), what);
                Press(ScreenPoint(heart));
                Assert.True(Host.RunUntil(() => Game.m_gameState == GameController.GAMESTATE.OriginRebirthReset, 60), what + "\n" + Log);
            }
            WaitFor(UIFormId.TutorialGameStartForm);
            Host.Run(30);
            PressStart();
        }
    }

    void Press(Engine.Math.Vector2 point)
    {
        GameInput.Pointer.Button(true, point);
        Host.Run(1);
        GameInput.Pointer.Button(false, point);
    }
}
