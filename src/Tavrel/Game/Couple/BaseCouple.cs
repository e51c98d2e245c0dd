/*
 * Gives a companion its lifecycle hooks, start pose and lock flags, with most hooks empty so that
 * a subclass overrides what it needs. Initialize publishes the instance through two statics and
 * records the start pose, ResetCouple returns to that pose, and OnDestroying withdraws the
 * instance again. Contact callbacks are forwarded to the OnCoupleContact pair, and the rebirth
 * members record nothing until a subclass overrides them.
 */
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Couple;

/// <summary>
/// A companion that runs beside the role: the run drives it through its milestones and updates it after each frame,
/// and its contacts reach the level elements it touches.
/// </summary>
public abstract class BaseCouple : Behaviour, IOriginRebirth, ITreasureCouple
{
    public static BaseCouple? theCouple;

    public SceneObject? treasureChest;
    public CoupleData? CurrentCoupleData;
    public float DizzinessTime = 2f;
    public float NewRoundTime = 2f;

    public bool IfHaveTreasureChest { get; set; }
    public bool IfDizziness { get; set; }
    public bool IfNewRound { get; set; }
    public Vector3 StartPos { get; set; }
    public Vector3 StartDir { get; set; }

    public Vector3 Position => Transform.Position;

    public virtual void PreInitialize() { }

    public virtual void Initialize(Vector3 startPos)
    {
        // The companion initialised last takes this slot; an earlier one is replaced here but not
        // destroyed.
        theCouple = this;
        // The story elements (the treasure desk) ask the companion whether it holds the chest.
        StoryCouple.Current = this;
        StartPos = startPos;
        // Read from the transform as it stands, so the facing has to be set before Initialize for
        // ResetCouple to bring it back.
        StartDir = Transform.Forward;
        Transform.Position = StartPos;
        IfNewRound = IfDizziness = false;
    }

    public virtual void ChangeToStartAnim() { }

    public virtual void ChangeToCutScene() { }

    public virtual void StartCouple() { }

    public virtual void UpdateCouple() { }

    public virtual void ResetCouple()
    {
        Transform.Position = StartPos;
        Transform.Forward = StartDir;
    }

    public virtual void DestoryLocal() { }

    public virtual void ResetBySavePointInfo(RebirthBoxData? savePoint) { }

    protected override void OnContactEnter(Collider other) => OnCoupleContactEnter(other);

    protected override void OnContactExit(Collider other) => OnCoupleContactExit(other);

    protected virtual void OnCoupleContactEnter(Collider other) { }

    protected virtual void OnCoupleContactExit(Collider other) { }

    public virtual void SetPathMoveData(CouplePathMoveData pathData) { }

    public virtual void CouplePlayAnim(CoupleThiefAnim animType) { }

    public virtual void GainTreasureChest(bool ifGain) => IfHaveTreasureChest = ifGain;

    public virtual bool IsRecordOriginRebirth => false;

    /// <summary>
    /// Returns null despite its non-nullable type, so a subclass that reports IsRecordOriginRebirth
    /// as true has to override this as well.
    /// </summary>
    public virtual object GetOriginRebirthData(object? obj) => null!;

    public virtual void SetOriginRebirthData(object? dataInfo) { }

    public virtual void StartRunByOriginRebirthData(object? dataInfo) { }

    public virtual byte[]? GetOriginRebirthBsonData(object? obj) => null;

    public virtual void SetOriginRebirthBsonData(byte[]? dataInfo) { }

    public virtual void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }

    protected override void OnDestroying()
    {
        // Each static is cleared only while it still points here, so destroying an old companion
        // leaves a newer one registered.
        if (theCouple == this) theCouple = null;
        if (ReferenceEquals(StoryCouple.Current, this)) StoryCouple.Current = null;
    }
}
