using Tavrel.Elements.Movers.Random;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Game.Backgrounds;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Couple;
using Tavrel.Game.Frames;
using Tavrel.Game.LevelScripts;
using Tavrel.Game.Pets;
using Tavrel.Game.Progress;
using Tavrel.Game.Props;
using Tavrel.Game.Rails;
using Tavrel.Game.Render;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Theme;
using Tavrel.Level.Map;

namespace Tavrel.Game.Run;

// Setting a level run up: the world, the map, camera and railway, the roles, companion, pet, props, background,
// run data, level script and the helpers.
public sealed partial class GameController
{
    /// <summary>Sets a level run up; the level procedure calls it on entry.</summary>
    public void Initialize()
    {
        SwitchState(GAMESTATE.Initialize);
        Music.StopMenuMusic();
        var runData = RunData;
        runData?.LevelEnter();
        RandomAnimController.Instance.OnGameEnter();
        AddInGameEvent();
        // After the run's own handlers, so that a death is the run's before the run data counts it.
        runData?.SubscribeEventArgs();
        var theme = WorldConfigureController.Instance;
        theme.Initialize();
        theme.InitThemes(CurrentLevelId);
        m_currentWorldStartInfo = StartInfoSource() ?? theme.GetStartInfoByLevel();
        m_map = MapController.Instance;
        if (m_currentWorldStartInfo is { } info)
        {
            m_StartAnimTime = info.m_StartAnimTime;
            m_EndAnimTime = info.m_EndAnimTime;
            if (m_map is not null && info.m_showRow > 0) m_map.ShowRowNum = info.m_showRow;
        }
        m_map?.CreateLevelMap();
        m_cameraController = CameraController.theCamera;
        m_cameraController?.Initialize();
        m_railway = Railway.theRailway;
        m_railway?.Initialize();
        // The roster sets its roles up itself; a role made by a creator or placed in the scene is set up here.
        var other = RoleCreator?.Invoke();
        m_ball = other ?? CreateLevelRoles();
        if (m_ball is null) m_ball = other = Scenes.FindFirst<BaseRole>();
        other?.PreInitialize();
        if (m_ball is not null && m_railway is not null)
        {
            m_ball.Initialize(m_railway.Transform, m_railway.StartRoleLocalPos, m_railway.RestartRoleLocalPos);
            if (m_ball is RolePrince prince && m_currentWorldStartInfo is { } start)
            {
                prince.SetEmissionInfo(start.m_ifLerpEmission, start.m_delayEmissionTime, start.m_lerpEmissionTime, start.m_beginEmissionValue, start.m_endEmissionValue);
                prince.SetBeginEmission();
            }
        }
        m_couple = CoupleManager.CreateCouple(m_currentWorldStartInfo?.CoupleRoleIndex ?? 0);
        m_couple?.Initialize(m_railway?.StartCoupleWorldPos ?? default);
        var pets = PetController.Instance;
        pets.CreatePet(m_currentWorldStartInfo?.m_petID ?? 0);
        if (Pet is { } pet)
        {
            pet.OnGameInitialization();
            pet.SwitchPetState(PetState.Ready);
        }
        m_propsController = PropsController.Builder();
        m_background = BackgroundManager.CreateBackground(m_currentWorldStartInfo?.m_BackgroundIndex ?? 0);
        m_background?.Initialize(m_cameraController?.m_Camera);
        if (runData is not null)
        {
            runData.InitializeLevelData(CurrentLevelId, m_currentWorldStartInfo?.m_levelDeltaLength ?? 0);
            runData.InitBuyOutRebirth();
            runData.ShowFreeBuffCount = 0;
            runData.DieCount = 0;
        }
        ProgressManager.Instance.CurrentLevelId = CurrentLevelId;
        m_baseLevel = new BaseLevelFactory().CreateBaseLevelByCurrentLevelID();
        m_baseLevel.OnInitialize();
        m_materialController = MaterialController.m_target;
        m_materialController?.Transform.SetParent(Transform, true);
        m_fpsRegister = new FpsRegister(FpsSampleInterval) { ProgressSource = static () => RunData?.ProgressPercentage ?? 0 };
        if (Player is not null) GameTools.Instacne.FirstTimeEnterLevelTelmo(CurrentLevelId);
        ResetPluginAdTimeStamp();
    }

    /// <summary>Makes the roles the level preloads, then its own; none when the level names no role.</summary>
    BaseRole? CreateLevelRoles()
    {
        if (m_currentWorldStartInfo is not { m_roleIndex: > 0 } info) return null;
        foreach (var id in info.m_preloadRoleIndexList) RoleManager.CreateRole(id);
        return RoleManager.CreateRole(info.m_roleIndex);
    }
}
