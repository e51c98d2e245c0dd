namespace Tavrel.Game.Role;

/// <summary>
/// What the role needs of a touched object that is no level element (a development stand-in, a test fixture): it is
/// told of the contact's start and end. Level elements take contacts through their own seam instead.
/// </summary>
public interface IRoleContact
{
    void TriggerEnter(BaseRole role);

    void TriggerExit(BaseRole role);
}
