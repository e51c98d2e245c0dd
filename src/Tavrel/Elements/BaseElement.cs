using Tavrel.Data.Player;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Sounds;
using Tavrel.Level;
using Tavrel.Level.Grids;
using Tavrel.Level.Map;
using Tavrel.Level.Table;

namespace Tavrel.Elements;

/// <summary>
/// The root of every object a level places on a grid cell. One pooled object serves many placed records in turn, so
/// everything here is set again each time the level map takes the object for a cell, and <see cref="ResetElement"/>
/// brings it back to a clean state. The defaults do little; element classes override what makes them different and
/// get their data and revive operations from one <see cref="Record"/> slot and one <see cref="Revive"/> helper.
/// </summary>
public abstract partial class BaseElement : Behaviour, IHearable
{
    /// <summary>How far (grid z) the role must be past an element before it may go back to its pool.</summary>
    public const float RecycleDistance = 20f;

    /// <summary>Progress of an element's play; the base only stores, saves and restores it.</summary>
    public enum CommonState
    {
        None = 0,
        Begin = 1,
        Active = 2,
        ActiveReverse = 3,
        InActive = 4,
        End = 5,
    }

    public Vector3 StartPos;
    public Vector3 StartLocalEuler;
    public Vector3 StartLocalPos;
    public bool IfInitialize;
    public int m_id;
    public int m_gridId;
    public int worldRow;
    public int ParentKey = -1;
    public int TileChildCount;
    public int EnemyChildCount;
    public int m_uuId;
    [NonSerialized] Transform? _groupTrans;
    [NonSerialized] Grid? _groundGrid;
    public SceneObject? colider;
    public AudioSource? audioSource;
    public Point point;
    public CommonState commonState;

    /// <summary>Whether the player's sound switch is on; tests hand in their own answer.</summary>
    public static Func<bool> IsSoundPlayOn { get; set; } = PlayerDataModule.IsSoundPlayOn;

    public abstract TileObjectType GetTileObjectType { get; }

    /// <summary>By default once the role is more than <see cref="RecycleDistance"/> past the element along its grid.</summary>
    public virtual bool CanRecycle
    {
        get
        {
            if (groupTransform is null) return false;
            return RoleDistance() > RecycleDistance;
        }
    }

    /// <summary>
    /// How far the running role (the origin when none runs) is past the element along its grid: negative while the
    /// role is still before it. What every distance-driven element measures its authored distances against.
    /// </summary>
    public float RoleDistance() => InGridZ(LevelRole.Position) - InGridZ(Transform.Position);

    /// <summary>How far along the element's grid a world point lies; world z when the element has no grid.</summary>
    public float InGridZ(Vector3 world) => groupTransform is { } grid ? grid.InverseTransformPoint(world).Z : world.Z;

    public Grid? CurrentGrid => _groundGrid;

    /// <summary>The transform of the element's grid, looked up by grid id when the map has not handed it over.</summary>
    public Transform? groupTransform
    {
        get
        {
            // A grid destroyed by a reset reads as gone, and the map is asked again.
            if (Exists(_groundGrid) && _groupTrans is not null) return _groupTrans;
            var grid = MapController.Instance?.GetGridById(m_gridId);
            _groundGrid = grid;
            _groupTrans = grid?.Transform;
            return _groupTrans;
        }
        set
        {
            _groupTrans = value;
            _groundGrid = value is null ? null : value.SceneObject.GetComponent<Grid>();
        }
    }

    /// <summary>The world position a sound played for this element follows.</summary>
    public Vector3 Position => Transform.Position;

    public bool ActiveAndEnabled => IsActiveAndEnabled;

    public virtual float GetPercent(float distance) => 0f;

    public virtual void PlayByPercent(float percent) { }

    public virtual void DebugPlay(float distance) { }

    public virtual void AddTriggerListener() { }

    public virtual void RemoveTriggerListener() { }

    /// <summary>The running role touched the element's collider.</summary>
    public virtual void TriggerEnter(ILevelRole ball) { }

    /// <summary>The companion touched the element's collider.</summary>
    public virtual void CoupleTriggerEnter(ILevelRole couple, Collider collider) { }

    public virtual void OnTriggerPlay() { }

    public virtual void OnTriggerStop() { }

    /// <summary>Taken from the pool for a cell: pose, grid, links, data, cell and uuid are set. Records the start pose.</summary>
    public virtual void Initialize()
    {
        StartPos = Transform.Position;
        StartLocalPos = Transform.LocalPosition;
        StartLocalEuler = Transform.LocalEulerAngles;
        audioSource = SceneObject.GetComponentInChildren<AudioSource>();
        IfInitialize = true;
    }

    public virtual void LateInitialize() { }

    public virtual void InitElement() { }

    public virtual void UpdateElement() { }

    /// <summary>Given back to the pool: the element returns to its start world position.</summary>
    public virtual void ResetElement()
    {
        if (!IfInitialize) return;
        Transform.Position = StartPos;
        IfInitialize = false;
    }

    public virtual void PlaySoundEffect()
    {
        if (audioSource is not null && IsSoundPlayOn()) audioSource.Play();
    }

    public virtual void SetBakeState() { }

    public virtual void SetBaseState() { }

    /// <summary>Adds the extra assets the element needs loaded with its level.</summary>
    public virtual void AppendRelatedInfo(ref List<RelatedAssetData> relatedAssetList) { }
}
