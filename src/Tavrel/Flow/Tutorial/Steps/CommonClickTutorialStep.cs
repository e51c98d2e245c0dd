using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>The step every lesson uses: the common tutorial form with a script; the script's own actions move the lesson on.</summary>
public sealed class CommonClickTutorialStep(CommonTutorialData? target) : BaseTutorialStep
{
    public CommonTutorialData? tutorialData = target;

    public override void Do()
    {
        if (tutorialData is not null) Mod.UI.OpenUIForm(UIFormId.CommonTutorialForm, tutorialData);
    }
}
