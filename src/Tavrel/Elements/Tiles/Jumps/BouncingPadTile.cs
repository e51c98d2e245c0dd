using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A pad that bounces once after each launch: it rises and settles while the role covers two units past the launch
/// point, peaking halfway. The pose follows the role's distance from that point, so a revive finds it where it was.
/// Its two model states are "model/state1" (shown, its own material glowing) and "model/state2" (hidden).
/// </summary>
[TemplateChildren("model/state1", "model/state2")]
public abstract class BouncingPadTile : BaseTile
{
    // The pad bounces while the role covers this much ground past the launch point.
    const float BounceLength = 2f;

    public Vector3 beginPos;
    public Vector3 endPos;
    public float collidePos = JumpLaunch.NoLaunch;
    public Transform? state1;
    public Transform? state2;
    public Material? jumpMat;

    /// <summary>How high the pad rises at the peak of its bounce; negative dips it.</summary>
    protected abstract float BounceHeight { get; }

    /// <summary>How far the role is past the last launch point along the grid; far below 0 before any launch.</summary>
    protected float SinceLaunch => InGridZ(LevelRole.Position) - collidePos;

    public override float GetPercent(float distance) => Mathf.Clamp(distance, 0f, BounceLength);

    public override void PlayByPercent(float percent)
    {
        var rise = percent > 0f && percent < BounceLength ? BounceHeight * (1f - (percent - 1f) * (percent - 1f)) : 0f;
        Transform.LocalPosition = endPos + new Vector3(0f, rise, 0f);
    }

    /// <summary>Every pad starts at rest where it was placed, its first state shown.</summary>
    public override void Initialize()
    {
        base.Initialize();
        SetUpPad();
    }

    /// <summary>Every pad follows its bounce each frame; a pad with more to do adds it after.</summary>
    public override void UpdateElement() => Bounce();

    public override void ResetElement()
    {
        base.ResetElement();
        collidePos = JumpLaunch.NoLaunch;
    }

    /// <summary>Finds the two states, shows the first and hides the second, and rests the pad where it was placed.</summary>
    void SetUpPad()
    {
        if (state1 is null || state2 is null)
        {
            state1 = Transform.Find("model/state1");
            state2 = Transform.Find("model/state2");
        }
        state1?.SceneObject.SetActive(true);
        state2?.SceneObject.SetActive(false);
        beginPos = endPos = StartLocalPos;
        collidePos = JumpLaunch.NoLaunch;
    }

    /// <summary>Takes the own material of the first state's renderer and rests its glow.</summary>
    protected void SetUpGlow(PadGlow glow)
    {
        jumpMat = state1?.SceneObject.GetComponentInChildren<MeshRenderer>(true)?.Material;
        glow.Rest(jumpMat);
    }

    protected void Bounce() => PlayByPercent(GetPercent(SinceLaunch));

    protected void Glow(PadGlow glow) => glow.Apply(jumpMat, glow.Percent(SinceLaunch));

    /// <summary>
    /// Makes the pad the role's ground and answers the role if it may now be thrown: a falling one lands here first
    /// (with its landing animation), a rising one is left alone, a dropping one ends its drop here when
    /// <paramref name="endDrop"/>.
    /// </summary>
    protected IJumpRole? Launchable(ITileRole role, bool endDrop)
    {
        role.OnTileEnter(this);
        return role is IJumpRole jumper && JumpLaunch.Land(jumper, Transform.Position.Y, false, endDrop) ? jumper : null;
    }

    /// <summary>Remembers the launch point: the bounce and the glow measure from the role's place now.</summary>
    protected void MarkLaunch(ILevelRole role) => collidePos = InGridZ(role.Position);

    /// <summary>Shows one of the two states and hides the other.</summary>
    protected void ShowState(bool second)
    {
        state1?.SceneObject.SetActive(!second);
        state2?.SceneObject.SetActive(second);
    }
}
