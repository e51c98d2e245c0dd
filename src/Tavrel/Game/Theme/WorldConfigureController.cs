using Tavrel.Core.Singletons;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Level.Assets;
using Tavrel.Level.Resources;
using LevelTheme = Tavrel.Level.Assets.Theme;

namespace Tavrel.Game.Theme;

/// <summary>
/// The level's world configuration and its lighting themes: the default theme when a run is set up, a blend of
/// light, fog, camera colour and sky to another theme when a trigger asks, and its state in revive snapshots.
/// </summary>
public sealed partial class WorldConfigureController : Singleton<WorldConfigureController>
{
    const string LightParentName = "LightParent";
    const string DirectionalLightName = "Directional Light";
    const float NoFogStart = 5000f;
    const float NoFogEnd = 5000.1f;
    static readonly int BlendId = ShaderProperty.Id("_Blend");

    public WorldConfigureScriptTable? m_currentLevelConfigureTable;
    public Dictionary<int, LevelTheme> m_currentLevelThemes = [];
    public LevelTheme? m_currentTheme;
    public LevelTheme? m_targetTheme;
    public LevelTheme m_tempTheme = new();
    public float m_timeTakenDuringLerp = LevelTheme.DefaultBlendSeconds;
    public bool m_isLerping;
    public float m_lerpPercentage;
    public float m_timeStartedLerping;
    public Light? DirectionalLight;

    // The event module this controller listens on; a new application run (or test) brings a new one.
    EventMod? listening;

    public void Initialize()
    {
        if (Mod.Get(ModSlot.Event) is EventMod events && !ReferenceEquals(listening, events))
        {
            events.Subscribe(GameWorldThemeChangeEventArgs.EventId, OnWorldThemeChange);
            listening = events;
        }
        DirectionalLight = SceneObject.Find(LightParentName)?.Transform.Find(DirectionalLightName)?.SceneObject.GetComponent<Light>();
        m_tempTheme = new LevelTheme();
        m_lerpPercentage = 0f;
        m_isLerping = false;
    }

    public void ResetController()
    {
        if (listening is { } events && EngineObject.Exists(events)) events.Unsubscribe(GameWorldThemeChangeEventArgs.EventId, OnWorldThemeChange);
        listening = null;
    }

    public void InitThemes(int level) => InitThemes(null, level);

    /// <summary>Reloads the loaded level's themes and puts the start theme (a checkpoint's, or the default) in force.</summary>
    public void InitThemes(int? savePointThemeIndex, int level)
    {
        m_isLerping = false;
        m_currentLevelThemes = GetThemesByLevel(level);
        var index = savePointThemeIndex ?? m_currentLevelConfigureTable?.m_defaultThemeIndex ?? 0;
        m_currentTheme = m_currentLevelThemes.GetValueOrDefault(index);
        if (m_currentTheme is null)
        {
            if (m_currentLevelThemes.Count > 0) Log.Warning($"Theme {index} non-existent!");
            return;
        }
        ApplyThemeInfo(m_currentTheme);
    }

    public void OnWorldThemeChange(object? sender, EventArgs e)
    {
        if (e is GameWorldThemeChangeEventArgs change) ChangeThemeTo(change.ThemeIndex);
    }

    public void ChangeThemeTo(int index)
    {
        if (!m_currentLevelThemes.TryGetValue(index, out var theme))
        {
            Log.Error("Theme " + index + " non-existent!");
            return;
        }
        m_isLerping = true;
        m_lerpPercentage = 0f;
        m_timeStartedLerping = FrameTime.Now;
        m_targetTheme = theme;
        m_timeTakenDuringLerp = theme.BlendSeconds;
        ChangeTempTheme();
    }

    /// <summary>One blend frame, in game time, so that a pause holds the blend where it stands.</summary>
    public void UpdateTheme()
    {
        if (!m_isLerping || m_targetTheme is null) return;
        var p = (FrameTime.Now - m_timeStartedLerping) / m_timeTakenDuringLerp;
        LerpThemeInfo(m_targetTheme, p);
        if (p < 1f) return;
        m_isLerping = false;
        m_lerpPercentage = 0f;
        m_currentTheme = m_targetTheme;
    }

    public Dictionary<int, LevelTheme> GetThemesByLevel(int level)
    {
        m_currentLevelConfigureTable = LoadedConfiguration();
        return List2Dic(m_currentLevelConfigureTable?.m_themes);
    }

    public LevelTheme? GetDefaultThemeByLevel() =>
        m_currentLevelConfigureTable is { } table ? m_currentLevelThemes.GetValueOrDefault(table.m_defaultThemeIndex) : null;

    /// <summary>A copy of the loaded level's start values, so that nothing a run changes reaches the asset.</summary>
    public WorldStartInfo? GetStartInfoByLevel() => (m_currentLevelConfigureTable ?? LoadedConfiguration())?.m_worldStartInfo?.Copy();

    /// <summary>Themes keyed by index; of two with one index the first stays.</summary>
    public static Dictionary<int, LevelTheme> List2Dic(List<LevelTheme>? list)
    {
        var themes = new Dictionary<int, LevelTheme>();
        if (list is null) return themes;
        foreach (var theme in list)
            if (!themes.TryAdd(theme.m_index, theme)) Log.Error("Theme Index 重复");
        return themes;
    }

    // The level's resources hold the configuration as an asset, or as its JSON text.
    static WorldConfigureScriptTable? LoadedConfiguration() => LevelResources.theResource?.m_worldConfigureTable switch
    {
        WorldConfigureScriptTable table => table,
        { } stored when TextAssets.TextOf(stored) is { Length: > 0 } text => RecordJson.Read<WorldConfigureScriptTable>(text),
        _ => null,
    };
}
