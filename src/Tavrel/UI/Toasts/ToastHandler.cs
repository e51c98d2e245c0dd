using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Toasts;

/// <summary>One toast: a bubble sized to its text that fades out by itself and can be moved up the stack.</summary>
public sealed class ToastHandler : Behaviour
{
    const int LineHeight = 70;
    // Above and below the lines of a sentence that wraps, as the one line of a short one has.
    const int EndPadding = 36;
    const int SidePadding = 50;
    // Long enough to read two lines at full strength, and more for each line past those; then gone quickly.
    const float HoldSeconds = 3f;
    const float SecondsPerExtraLine = 1.5f;
    const int LinesInHold = 2;
    const float FadeSeconds = 1.5f;

    float holdSeconds = HoldSeconds;

    public Image? image;
    public UiText? text;
    Tween? textFade;

    public void InitToast(string str, Action callback)
    {
        text!.Content = str;
        var preferred = (int)text.PreferredWidth;
        var box = (int)text.RectTransform.Rect.Width;
        int width, height;
        if (preferred > box)
        {
            // The wrapped lines as drawn, which break at words and so outnumber the width's share.
            width = box;
            var wrapped = text.PreferredHeight;
            height = Math.Max(LineHeight, (int)MathF.Ceiling(wrapped) + EndPadding);
            var lines = (int)MathF.Round(wrapped / (LineHeight - EndPadding));
            holdSeconds = HoldSeconds + SecondsPerExtraLine * Math.Max(0, lines - LinesInHold);
        }
        else
        {
            width = preferred;
            height = LineHeight;
        }
        image!.RectTransform.SizeDelta = new Vector2(width + SidePadding, height);
        text.RectTransform.SizeDelta = new Vector2(text.RectTransform.SizeDelta.X, height);
        FadeOut(callback);
    }

    public void FadeOut(Action callback)
    {
        textFade = Tweens.Fade(new GraphicAlpha(text!), 0f, FadeSeconds).SetDelay(holdSeconds);
        Tweens.Fade(new GraphicAlpha(image!), 0f, FadeSeconds).SetDelay(holdSeconds).OnComplete(() =>
        {
            textFade?.Kill();
            callback();
            Destroy(SceneObject);
        });
    }

    /// <summary>Moves the toast up to place <paramref name="targetPos"/> of the stack, one bubble height each.</summary>
    public void Move(float speed, int targetPos) =>
        Tweens.MoveAxis(Transform, 1, targetPos * image!.RectTransform.SizeDelta.Y, speed, local: true);
}
