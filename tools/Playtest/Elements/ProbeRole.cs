using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Game.Role;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// The role an element trial runs past the element: it answers every seam an element may ask of the running role
/// (ground, jumps, drops, wins, crashes, gains) the way the role does, without moving itself: the trial moves it.
/// </summary>
public sealed class ProbeRole : IWinRole, IDropRole, IObstacleRole, IAwardRole
{
    public Vector3 Position { get; set; }

    public bool IfJumpingDown { get; set; }

    public bool IfDropping { get; set; }

    public bool IfJumpingUp { get; set; }

    public bool IfDie { get; private set; }

    public bool IfFinished { get; private set; }

    public Vector3 Forward => Vector3.Forward;

    public int Jumps { get; private set; }

    public int Crashes { get; private set; }

    /// <summary>Back to a running role, as it is after a landing.</summary>
    public void Run()
    {
        IfJumpingUp = IfJumpingDown = IfDropping = false;
        IfDie = IfFinished = false;
    }

    public void OnTileEnter(BaseTile tile) { }

    public void OnTileExit(BaseTile tile) { }

    public void CallEndJump(float tileY, bool ifContinue) => IfJumpingDown = false;

    public void CallEndDrop(float tileY) => IfDropping = false;

    public void CallBeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, BaseRole.JumpType jType, bool isShowTrail)
    {
        if (IfJumpingUp || IfJumpingDown) return;
        Jumps++;
        IfJumpingUp = true;
    }

    public void CallBeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY) => IfDropping = true;

    public void ChangeToWin(Vector3 pos) => IfFinished = true;

    public void ForceMoveTo(Vector3 pos) { }

    public void CrashBall()
    {
        if (IfDie || IfFinished) return;
        Crashes++;
        IfDie = true;
    }

    public bool OwnsCollider(Collider collider) => true;

    public void GainCrown(int uuid, int number) { }

    public void GainDiamond(int uuid, int number) { }

    public void GainCrownFragment(int uuid, int number) { }

    public void GainDiamondFragment(int uuid, int number) { }
}
