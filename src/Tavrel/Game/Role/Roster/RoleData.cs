namespace Tavrel.Game.Role.Roster;

/// <summary>One role of the roster: its id, the template and configuration it is made from, and its class.</summary>
public sealed class RoleData(int roleId, string templatePath, string dataPath, Type classType)
{
    public readonly int RoleId = roleId;
    public readonly string RoleTemplatePath = templatePath;
    public readonly string RoleDataPath = dataPath;
    public readonly Type RoleClassType = classType;
    public readonly object[]? RoleAttributes;
}
