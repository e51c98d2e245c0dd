namespace Tavrel.Game.Props;

/// <summary>One prop's row: its name, the template it is made from and the class that drives it.</summary>
public sealed class PropData(PropsName propsName, string path, Type classType)
{
    public readonly PropsName m_propsName = propsName;
    public readonly string m_path = path;
    public readonly Type m_classType = classType;
}
