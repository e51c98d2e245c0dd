using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>A line placed in a level that fades in and out with the role, as the role's own guide line does.</summary>
public sealed class TempLineAlpha : Behaviour
{
    [Authored] public Material? lineMat;
    public float beginPosZ, dis, maxAlpha;
    public bool needChange;

    protected override void OnCreate() => RoleLineElment.SetAlpha(lineMat, 0f);

    public void BeginFade(float distance, float peakAlpha, float roleZ)
    {
        dis = distance;
        maxAlpha = peakAlpha;
        beginPosZ = roleZ;
        needChange = true;
    }

    public float GetPercentByPosZ(float posz) => (posz - beginPosZ) / dis;

    public float GetDeltaZ(float posZ) => posZ - beginPosZ;

    protected override void OnFrame()
    {
        if (!needChange || BaseRole.theBall is not { } role) return;
        var x = GetPercentByPosZ(role.Transform.Position.Z);
        if (x >= 1f)
        {
            RoleLineElment.SetAlpha(lineMat, 0f);
            needChange = false;
            return;
        }
        RoleLineElment.SetAlpha(lineMat, RoleLineElment.FadeAlpha(x, maxAlpha));
    }
}
