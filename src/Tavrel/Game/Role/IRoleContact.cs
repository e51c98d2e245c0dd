namespace Tavrel.Game.Role;

/// <summary>
/// What the role needs of an element it touches: the element is told of the contact's start and end. Tiles,
/// obstacles and triggers of the level implement it through their element base.
/// </summary>
public interface IRoleContact
{
    void TriggerEnter(BaseRole role);

    void TriggerExit(BaseRole role);
}
