using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;

using Tavrel.Game.Role;

namespace Tavrel.Tests.Elements;

/// <summary>
/// The running role as the elements see it, recording what they ask of it. It ends jumps and drops, wins, dies and
/// counts gains the way the role and the run do (a uuid counts once), without their motion.
/// </summary>
public sealed class RunRole : IWinRole, IDropRole, IObstacleRole, IFragmentRole, ISpecialDeathRole, ICoverFaceRole
{
    // The role ends a drop only once it has sunk this far below where the drop began.
    const float DropThreshold = 1.8f;

    readonly HashSet<int> collected = [];

    public Vector3 Position { get; set; }

    public bool IfJumpingDown { get; set; }

    public bool IfDropping { get; set; }

    public bool IfJumpingUp { get; set; }

    public Vector3 Forward { get; set; } = Vector3.Forward;

    /// <summary>Each jump asked for: from, to, height and type.</summary>
    public List<(Vector3 From, Vector3 To, float Height, BaseRole.JumpType Type)> Jumps { get; } = [];

    /// <summary>Whether each jump asked for the role's trail, in order.</summary>
    public List<bool> Trails { get; } = [];

    /// <summary>Each drop asked for: from, to and depth.</summary>
    public List<(Vector3 From, Vector3 To, float Height)> Drops { get; } = [];

    public float DropBeginY { get; set; }

    public bool IfFinished { get; private set; }

    public bool IfDie { get; private set; }

    public float? LandedAt { get; private set; }

    public BaseTile? CurrentTile { get; private set; }

    public List<BaseTile> Entered { get; } = [];

    public List<BaseTile> Exited { get; } = [];

    public List<Vector3> Wins { get; } = [];

    public int Crashes { get; private set; }

    public Dictionary<string, int> Counts { get; } = [];

    /// <summary>The run's fragment counts, as the run data keeps them.</summary>
    public int GainedCrownFragment { get; set; }

    public int GainedDiamondFragment { get; set; }

    /// <summary>Each request to show (true) or take off (false) the face cover.</summary>
    public List<bool> CoverShown { get; } = [];

    /// <summary>Colliders that belong to the role or the vehicle it rides.</summary>
    public HashSet<Collider> Own { get; } = [];

    /// <summary>Alive and on the ground again, its counts kept: the next attempt of a test.</summary>
    public void Reset()
    {
        IfDie = false;
        IfFinished = false;
        IfJumpingDown = IfJumpingUp = IfDropping = false;
    }

    public void OnTileEnter(BaseTile tile)
    {
        if (IfDie) return;
        Entered.Add(tile);
        CurrentTile = tile;
    }

    public void OnTileExit(BaseTile tile) => Exited.Add(tile);

    public void CallEndJump(float tileY, bool ifContinue)
    {
        IfJumpingDown = false;
        LandedAt = tileY;
    }

    public void CallEndDrop(float tileY)
    {
        if (DropBeginY - Position.Y <= DropThreshold) return;
        IfDropping = false;
        LandedAt = tileY;
    }

    public void CallBeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, BaseRole.JumpType jType, bool isShowTrail)
    {
        if (IfJumpingUp || IfJumpingDown) return;
        Jumps.Add((beginPos, endPos, heightY, jType));
        Trails.Add(isShowTrail);
        IfJumpingUp = true;
    }

    public void CallBeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY)
    {
        Drops.Add((beginPos, endPos, heightY));
        IfDropping = true;
    }

    public void ChangeToWin(Vector3 pos)
    {
        Position = pos;
        Wins.Add(pos);
        IfFinished = true;
    }

    public void ForceMoveTo(Vector3 pos) => Position = pos;

    public void CrashBall()
    {
        if (IfDie || IfFinished) return;
        Crashes++;
        IfDie = true;
    }

    public bool OwnsCollider(Collider collider) => Own.Contains(collider);

    public void SpecialCrashBall(Vector3 diePos, bool ifMoveCamera) => CrashBall();

    public void ResetCrownFragmentCount() => GainedCrownFragment = 0;

    public void ResetDiamondFragmentCount() => GainedDiamondFragment = 0;

    public void ForceShowCoverFace(bool ifShow) => CoverShown.Add(ifShow);

    public void GainCrown(int uuid, int number) => Gain("crown", uuid, number);

    public void GainDiamond(int uuid, int number) => Gain("diamond", uuid, number);

    public void GainCrownFragment(int uuid, int number) => Gain("crownFragment", uuid, number);

    public void GainDiamondFragment(int uuid, int number) => Gain("diamondFragment", uuid, number);

    void Gain(string kind, int uuid, int number)
    {
        if (!collected.Add(uuid)) return;
        Counts[kind] = Counts.GetValueOrDefault(kind) + number;
        // The run keeps its fragment counts apart, for the awards made of them.
        if (kind == "crownFragment") GainedCrownFragment += number;
        if (kind == "diamondFragment") GainedDiamondFragment += number;
    }

    /// <summary>Bytes written as hex pairs, spaces allowed: the stored form of a record, as a level table holds it.</summary>
    public static byte[] Hex(string pairs) => Convert.FromHexString(pairs.Replace(" ", "", StringComparison.Ordinal));

    /// <summary>A placed element on a fresh object under a grid at the origin.</summary>
    public static T Place<T>(Vector3 position, string? name = null) where T : Tavrel.Elements.BaseElement, new()
    {
        var grid = new SceneObject("Grid");
        var placed = new SceneObject(name ?? typeof(T).Name);
        placed.Transform.SetParent(grid.Transform, false);
        placed.Transform.Position = position;
        var element = placed.AddComponent<T>();
        element.groupTransform = grid.Transform;
        return element;
    }

    /// <summary>A trigger box of <paramref name="size"/> standing on the object's origin, as element templates carry.</summary>
    public static void AddTrigger(SceneObject obj, Vector3 size)
    {
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = size;
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
