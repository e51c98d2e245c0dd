namespace Tavrel.Level.Assets;

/// <summary>A level's start set-up and its lighting themes, read when the level starts and blended during play.</summary>
public sealed class WorldConfigureScriptTable : Engine.Scene.EngineObject
{
    public WorldStartInfo m_worldStartInfo = new();
    public int m_defaultThemeIndex;
    public List<Theme> m_themes = [];
}
