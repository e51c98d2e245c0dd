namespace Tavrel.Game.Role;

// The role's skins, switched by the skin-change trigger.
public sealed partial class RolePrince
{
    public RoleSkinController? m_roleSkinController;
    public int m_skinIndex;

    public void ChangeRoleSkinByIndex(int index)
    {
        if (m_roleSkinController is not null && m_roleSkinController.SetSkinByIndex(index)) m_skinIndex = index;
    }
}
