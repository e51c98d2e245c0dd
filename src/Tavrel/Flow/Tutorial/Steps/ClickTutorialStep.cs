using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>
/// Highlights one control with everything else blocked; the tap opens the buff-show form and moves the lesson on.
/// </summary>
public sealed class ClickTutorialStep(SceneObject target, float offsetX, float offsetY) : BaseTutorialStep
{
    /// <summary>The lasting lesson a finished script of this step records: the buff-show lesson.</summary>
    const int BuffShowLesson = 3;

    public SceneObject target = target;
    public Vector2 posOffset = new(offsetX, offsetY);

    public override void Do()
    {
        var size = target.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        var position = target.Transform.Position;
        var data = new CommonTutorialData(BuffShowLesson);
        data.AddStep(new CommonTutorialStepData
        {
            showContent = false,
            needBlock = true,
            position = new Rect(position.X, position.Y, size.X, size.Y),
            changeRect = true,
            posOffset = posOffset,
            target = target,
            finishTargetActive = false,
            stepAction = () =>
            {
                Mod.UI.OpenUIForm(UIFormId.BufferShowForm);
                Next();
            },
        });
        Mod.UI.OpenUIForm(UIFormId.CommonTutorialForm, data);
    }
}
