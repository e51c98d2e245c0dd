using System.Collections;
using Tavrel.Core.Tasks;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Game.LevelScripts;

/// <summary>
/// A level's script: how a run of it begins (which pre-run view, how the start button starts the run, when the
/// music comes in). The run object calls it at the run's turning points; its routines run in the level slot.
/// </summary>
public abstract class BaseLevel
{
    public int m_levelID;
    public LevelData? m_levelData;

    public abstract void OnInitialize();

    public abstract void OnClickGameStateButton();

    public abstract void OnGameEnd();

    public abstract void OnGameReset();

    public abstract void OnGameRebirthReset();

    public abstract void DestroyLocal();

    protected static void GotoShowGameStartView() =>
        Mod.Event.FireNow(null, Mod.Reference.Acquire<ShowGameStartEventArgs>().Initialize(true, true, true));

    /// <summary>Queued, so that the music asked for in the same handling starts first.</summary>
    protected static void GotoStartGame() =>
        Mod.Event.Fire(null, Mod.Reference.Acquire<GameStartEventArgs>().Initialize(GameStartEventArgs.GameStartType.Normal));

    protected static void GotoPlayBGMusic(float delay, float time)
    {
        if (delay > 0f) CoroutineManager.CreateCoroutine(CoroutineManagerType.BASELEVEL, WaitPlayBGMusic(delay, time));
        else FireMusic(time);
    }

    /// <summary>Waits in game time, so that a pause holds the music back.</summary>
    protected static IEnumerator WaitPlayBGMusic(float delay, float time)
    {
        for (var waited = 0f; waited < delay; waited += FrameTime.Delta) yield return null;
        FireMusic(time);
    }

    protected static void GotoStopAllRoutines() => CoroutineManager.DestroyCoroutine(CoroutineManagerType.BASELEVEL);

    static void FireMusic(float time) => Mod.Event.FireNow(null, Mod.Reference.Acquire<BgMusicPlayEventArgs>().Initialize(time));
}
