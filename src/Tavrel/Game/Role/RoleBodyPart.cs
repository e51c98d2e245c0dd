/*
 * Stores the transforms it is given, with no lookup or check of its own; RolePrince.InitBodyPart
 * builds it only after finding the nodes it names.
 */
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>The named nodes of a role figure that props, pets and effects hang from.</summary>
public sealed class RoleBodyPart(
    Transform root, Transform center, Transform head, Transform leftFoot, Transform rightFoot,
    Transform leftShoulder, Transform rightShoulder, Transform leftHand, Transform rightHand, Transform waist)
{
    public Transform RoleRoot = root;
    public Transform RoleCenter = center;
    public Transform RoleHead = head;
    public Transform RoleLeftFoot = leftFoot;
    public Transform RoleRightFoot = rightFoot;
    public Transform RoleLeftHand = leftHand;
    public Transform RoleRightHand = rightHand;
    /// <summary>
    /// InitBodyPart passes the centre node here as well, so there the waist and the centre are one
    /// transform.
    /// </summary>
    public Transform RoleWaist = waist;
    public Transform RoleLeftShoulder = leftShoulder;
    public Transform RoleRightShoulder = rightShoulder;
}
