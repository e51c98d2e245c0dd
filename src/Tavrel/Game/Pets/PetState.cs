namespace Tavrel.Game.Pets;

/// <summary>What a pet is doing: waiting, entering, following, carrying the role, on a path, or after a death.</summary>
public enum PetState
{
    Ready = 0, RebirthReady = 1, OriginRebirthReady = 2, Pose = 3, Admission = 4, FastAdmission = 5, Follow = 6,
    UpMounts = 7, PathToMove = 8, Death = 9, CloseAtHand = 10, DownMounts = 11,
}
