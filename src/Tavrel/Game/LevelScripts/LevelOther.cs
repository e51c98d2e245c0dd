namespace Tavrel.Game.LevelScripts;

/// <summary>The plain script of every level: the pre-run view at once; the start button starts the music and the run.</summary>
public sealed class LevelOther : BaseLevel
{
    public override void OnInitialize() => GotoShowGameStartView();

    public override void OnClickGameStateButton()
    {
        GotoStartGame();
        GotoPlayBGMusic(0f, 0f);
    }

    public override void OnGameEnd() { }

    public override void OnGameReset() { }

    public override void OnGameRebirthReset() { }

    public override void DestroyLocal() { }
}
