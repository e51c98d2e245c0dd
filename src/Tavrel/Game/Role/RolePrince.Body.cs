using Tavrel.Core.Views;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public static readonly string NodeBodyCenter = "Rig01";
    public static readonly string NodeBodyHead = "Rig01 Head";
    public static readonly string NodeBodyLeftFoot = "Rig01 L Foot";
    public static readonly string NodeBodyRightFoot = "Rig01 R Foot";
    public static readonly string NodeBodyLeftHand = "Rig01 L Hand";
    public static readonly string NodeBodyRightHand = "Rig01 R Hand";
    public static readonly string NodeBodyRightShoulder = "Rig01 R UpperArm";
    public static readonly string NodeBodyLeftShoulder = "Rig01 L UpperArm";

    /// <summary>
    /// Finds the figure's named nodes. A template that lacks one cannot carry props and pets: it is reported and
    /// left without body nodes, and those then fall back to the role's own object.
    /// </summary>
    public void InitBodyPart()
    {
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        var root = Node(named, NodeRolePart);
        var center = Node(named, NodeBodyCenter);
        var head = Node(named, NodeBodyHead);
        var leftFoot = Node(named, NodeBodyLeftFoot);
        var rightFoot = Node(named, NodeBodyRightFoot);
        var leftShoulder = Node(named, NodeBodyLeftShoulder);
        var rightShoulder = Node(named, NodeBodyRightShoulder);
        var leftHand = Node(named, NodeBodyLeftHand);
        var rightHand = Node(named, NodeBodyRightHand);
        if (root is null || center is null || head is null || leftFoot is null || rightFoot is null || leftShoulder is null
            || rightShoulder is null || leftHand is null || rightHand is null)
        {
            Log.Warning($"The role '{SceneObject.Name}' lacks body nodes; props and pets hang from its own object.");
            BodyPart = null;
        }
        else BodyPart = new RoleBodyPart(root, center, head, leftFoot, rightFoot, leftShoulder, rightShoulder, leftHand, rightHand, center);
    }

    static Transform? Node(Dictionary<string, SceneObject> named, string name) => named.TryGetValue(name, out var obj) ? obj.Transform : null;

    /// <summary>Hangs an effect on the role's effect node, at its origin.</summary>
    public void MountEffect(SceneObject effect)
    {
        if (effectPart is null) return;
        effect.Transform.SetParent(effectPart, false);
        effect.Transform.LocalPosition = Vector3.Zero;
    }
}
