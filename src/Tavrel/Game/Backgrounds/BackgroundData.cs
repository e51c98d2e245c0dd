namespace Tavrel.Game.Backgrounds;

/// <summary>One background of the table: its id, template and class.</summary>
public sealed class BackgroundData(int backId, string templatePath, Type classType)
{
    public readonly int BackId = backId;
    public readonly string BackTemplatePath = templatePath;
    public readonly string BackDataPath = "";
    public readonly Type BackClassType = classType;
    public readonly object[]? BackAttributes;
}
