using Tavrel.Data.Modules;
using Tavrel.Elements.Movers.Random;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Couple;
using Tavrel.Game.Frames;
using Tavrel.Game.Input;
using Tavrel.Game.LevelScripts;
using Tavrel.Game.Music;
using Tavrel.Game.Pets;
using Tavrel.Game.Props;
using Tavrel.Game.Rails;
using Tavrel.Game.Render;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Assets;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Run;

/// <summary>
/// The run object: owns one level run, drives the run state machine and hands every frame to the railway, the role,
/// the camera and the level map in an order that depends on the state. Forms reach it only through game events.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public enum GAMESTATE { Initialize = 0, StartAnim = 1, Cutscene = 2, Runing = 3, Pause = 4, End = 5, Reset = 6, RebirthReset = 7, OriginRebirthReset = 8, Null = 9, Load = 10 }

    /// <summary>Development switch: nothing kills the role.</summary>
    public static bool IfNotDeath;

    public static GameController? Instance;

    /// <summary>The level map of the loaded level, or none in a scene without one.</summary>
    public static MapController? m_map;

    /// <summary>Makes the level's role in place of the roster; none in the game, where the roster makes it (else the scene's role is used).</summary>
    public static Func<BaseRole?>? RoleCreator { get; set; }

    public GAMESTATE m_gameState = GAMESTATE.Load;
    public GAMESTATE m_lastGameState = GAMESTATE.Load;
    public BaseRole? m_ball;
    public Railway? m_railway;
    public CameraController? m_cameraController;
    public PropsController? m_propsController;
    public BaseLevel? m_baseLevel;
    public BaseCouple? m_couple;
    public BaseBackgroundElement? m_background;
    public MaterialController? m_materialController;
    public FpsRegister? m_fpsRegister;

    // Seconds of real time per frame-rate sample.
    const float FpsSampleInterval = 1f;

    /// <summary>The level's own world start values, when its world configuration has them; else the theme's count.</summary>
    public static Func<WorldStartInfo?> StartInfoSource { get; set; } =
        static () => LevelResources.theResource?.WorldConfigureTable?.m_worldStartInfo;

    public WorldStartInfo? m_currentWorldStartInfo;

    /// <summary>Seconds of the opening animation before the walk, when the level gives none.</summary>
    [Authored] public float m_StartAnimTime = 1.5f;

    /// <summary>Seconds of the win pose before the result page, when the level gives none.</summary>
    [Authored] public float m_EndAnimTime = 2f;

    bool subscribed;

    public GAMESTATE M_gameState => m_gameState;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnDestroying()
    {
        RemoveInGameEvent();
        if (Instance == this) Instance = null;
    }

    public void SwitchState(GAMESTATE state)
    {
        m_lastGameState = m_gameState;
        m_gameState = state;
    }

    /// <summary>The level being played, as the game data module names it.</summary>
    static int CurrentLevelId => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0;

    static MenuMusicController Music => MenuMusicController.Instance;

    /// <summary>The level's pet, when it has one.</summary>
    static PetBase? Pet => PetController.Current?.m_petBase;

    /// <summary>The level procedure leaves the level.</summary>
    public void DestroyLocal() => RemoveInGameEvent();

    void AddInGameEvent()
    {
        if (subscribed) return;
        subscribed = true;
        var events = Mod.Event;
        events.Subscribe(GameStartEventArgs.EventId, OnGameStart);
        events.Subscribe(GamePauseEventArgs.EventId, OnGamePause);
        events.Subscribe(GameResumeEventArgs.EventId, OnGameResume);
        events.Subscribe(GameSucessEventArgs.EventId, OnGameSuccess);
        events.Subscribe(GameFailEventArgs.EventId, OnGameFail);
        events.Subscribe(GameResetEventArgs.EventId, OnGameReset);
        events.Subscribe(GameExitEventArgs.EventId, OnGameExit);
        events.Subscribe(ClickGameStartButtonEventArgs.EventId, OnClickGameStartButton);
        events.Subscribe(GameRebirthResetEventArgs.EventId, OnGameRebirthReset);
        events.Subscribe(GameOriginRebirthResetEventArgs.EventId, OnGameOriginRebirthReset);
        events.Subscribe(BgMusicPlayEventArgs.EventId, OnBgMusicPlay);
        SubscribeFormEvents(events);
    }

    void RemoveInGameEvent()
    {
        RunData?.UnSubscribeEventArgs();
        if (!subscribed) return;
        subscribed = false;
        if (Mod.Get(ModSlot.Event) is not EventMod events || !Exists(events)) return;
        events.Unsubscribe(GameStartEventArgs.EventId, OnGameStart);
        events.Unsubscribe(GamePauseEventArgs.EventId, OnGamePause);
        events.Unsubscribe(GameResumeEventArgs.EventId, OnGameResume);
        events.Unsubscribe(GameSucessEventArgs.EventId, OnGameSuccess);
        events.Unsubscribe(GameFailEventArgs.EventId, OnGameFail);
        events.Unsubscribe(GameResetEventArgs.EventId, OnGameReset);
        events.Unsubscribe(GameExitEventArgs.EventId, OnGameExit);
        events.Unsubscribe(ClickGameStartButtonEventArgs.EventId, OnClickGameStartButton);
        events.Unsubscribe(GameRebirthResetEventArgs.EventId, OnGameRebirthReset);
        events.Unsubscribe(GameOriginRebirthResetEventArgs.EventId, OnGameOriginRebirthReset);
        events.Unsubscribe(BgMusicPlayEventArgs.EventId, OnBgMusicPlay);
        UnsubscribeFormEvents(events);
    }

    static InputController? Input => InputController.instance;

    /// <summary>The run's counters and revive bookkeeping, when the data modules are registered.</summary>
    static InsideGameDataModule? RunData => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);
}
