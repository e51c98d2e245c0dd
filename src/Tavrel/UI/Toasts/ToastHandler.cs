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
    const int ExtraLineHeight = 20;
    const int SidePadding = 50;
    // Long enough to read two lines at full strength, then gone quickly.
    const float HoldSeconds = 3f;
    const float FadeSeconds = 1.5f;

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
            width = box;
            height = LineHeight + ExtraLineHeight * (preferred / box);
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
        textFade = Tweens.Fade(new GraphicAlpha(text!), 0f, FadeSeconds).SetDelay(HoldSeconds);
        Tweens.Fade(new GraphicAlpha(image!), 0f, FadeSeconds).SetDelay(HoldSeconds).OnComplete(() =>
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
