using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Game.Role;

/// <summary>
/// The guide line behind the role, which a line trigger fades in and out over a stretch: invisible at its start,
/// fullest half-way and gone at its end. Alphas are on a 0 to 255 scale.
/// </summary>
public sealed class RoleLineElment
{
    public const string DefaultColorParam = "_TintColor";
    const float AlphaScale = 255f;

    public bool IfHaveLine { get; private set; }
    public Material? lineMat;
    public float beginPosZ, deltaDis, maxAlpha;
    public bool ifNeedChange;

    bool listening;

    public void InitLine(SceneObject? line)
    {
        IfHaveLine = line is not null;
        if (line is null) return;
        lineMat = line.GetComponent<MeshRenderer>()?.SharedMaterial;
        SetMatAlpha(0f);
        if (listening || Mod.Get(ModSlot.Event) is not EventMod events) return;
        listening = true;
        events.Subscribe(TempLineAlphaEventArgs.EventId, OnTempLineAlpha);
    }

    // A line trigger starts the fade from where the role is now.
    void OnTempLineAlpha(object? sender, Framework.Events.EventArgs e)
    {
        if (e is TempLineAlphaEventArgs alpha && BaseRole.theBall is { } role) BeginFade(alpha.dis, alpha.maxAlpha, role.Transform.Position.Z);
    }

    /// <summary>Starts a fade over the next <paramref name="dis"/> units from where the role is now.</summary>
    public void BeginFade(float dis, float peakAlpha, float roleZ)
    {
        deltaDis = dis;
        maxAlpha = peakAlpha;
        beginPosZ = roleZ;
        ifNeedChange = true;
    }

    public void SetMatAlpha(float a) => SetAlpha(lineMat, a);

    /// <summary>Keeps the line's colour and sets its alpha, given on a 0 to 255 scale.</summary>
    public static void SetAlpha(Material? material, float a)
    {
        if (material is null) return;
        var color = material.GetColor(DefaultColorParam);
        material.SetColor(DefaultColorParam, new Color(color.R, color.G, color.B, a / AlphaScale));
    }

    public void ResetLine()
    {
        SetMatAlpha(0f);
        ifNeedChange = false;
    }

    public void DestroyLine()
    {
        if (listening && Mod.Get(ModSlot.Event) is EventMod events && EngineObject.Exists(events)) events.Unsubscribe(TempLineAlphaEventArgs.EventId, OnTempLineAlpha);
        listening = false;
        ifNeedChange = false;
        IfHaveLine = false;
    }

    public float GetPercentByPosZ(float posZ) => (posZ - beginPosZ) / deltaDis;

    public void UpdateLine(float roleZ)
    {
        if (!ifNeedChange) return;
        var x = GetPercentByPosZ(roleZ);
        if (x >= 1f)
        {
            SetMatAlpha(0f);
            ifNeedChange = false;
            return;
        }
        SetMatAlpha(FadeAlpha(x, maxAlpha));
    }

    /// <summary>0 at the start, the peak half-way, 0 at the end.</summary>
    public static float FadeAlpha(float x, float peak) => peak * (1f - 2f * MathF.Abs(x - 0.5f));
}
