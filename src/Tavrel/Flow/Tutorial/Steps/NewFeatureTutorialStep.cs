using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>Shows the new-feature form; its close callback decides how the lesson goes on.</summary>
public sealed class NewFeatureTutorialStep(Action? closeCallback) : BaseTutorialStep
{
    public Action? closeCallback = closeCallback;

    public override void Do() => Mod.UI.OpenUIForm(UIFormId.NewFeatureForm, new NewFeatureData(closeCallback));
}

/// <summary>What the new-feature form is opened with: the call to make when the player closes it.</summary>
public sealed record NewFeatureData(Action? closeCallback);
