using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>An animated obstacle whose extra objects show while it is armed and vanish when its clip is stopped.</summary>
public sealed class AnimFinshHideEnemy : AnimEnemy
{
    public List<SceneObject> HideList = [];

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var item in HideList) item.SetActive(true);
    }

    public override void OnTriggerStop()
    {
        base.OnTriggerStop();
        foreach (var item in HideList) item.SetActive(false);
    }
}
