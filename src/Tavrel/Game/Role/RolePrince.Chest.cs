using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

// The treasure chest the role races the thief for: carried in the right hand, lost with two seconds of dizziness.
public sealed partial class RolePrince
{
    // Under the right hand of the runner's figure, so that the chest swings with the arm.
    public static readonly string NodeTreasure = "modelPoint/role/Hips/Torso/ArmR/ForearmR/Rig01 R Hand/Thief_baoxiang_a_001";
    public static readonly string NodeEffectGetChest = "thiefEffect";

    // Controller 1 of the configuration carries the chest.
    const int ChestController = 1;

    public SceneObject? treasureElement;
    public SceneObject? thiefChestObj;
    public ParticleSystem[] thiefChestEffect = [];

    void InitTreasureChest()
    {
        treasureElement = Find(Transform, NodeTreasure)?.SceneObject;
        treasureElement?.SetActive(false);
        thiefChestObj = effectPart?.Find(NodeEffectGetChest)?.SceneObject;
        thiefChestEffect = thiefChestObj?.GetComponentsInChildren<ParticleSystem>(true) ?? [];
    }

    static Transform? Find(Transform root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
        {
            node = node.Find(name);
            if (node is null) return null;
        }
        return node;
    }

    public override void GainTreasureChest(bool ifGain)
    {
        IfHaveTreasureChest = ifGain;
        if (ifGain) ChangeRuntimeAnimatorControllerByIndex(ChestController, true);
        else
        {
            ChangeRuntimeAnimatorControllerByIndex(0, true);
            RolePlayAnim(AnimType.Dizziness);
            IfDizziness = true;
            dizzinessCounter = DizzinessTime;
        }
        ForceShowTreasureChest(ifGain);
        if (thiefChestEffect.Length > 0) thiefChestEffect[0].Play();
    }

    public void ForceShowTreasureChest(bool ifShow) => treasureElement?.SetActive(ifShow);
}
