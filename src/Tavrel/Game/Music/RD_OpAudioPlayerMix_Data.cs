namespace Tavrel.Game.Music;

/// <summary>The music's piece of a revive snapshot: where the song was, so that a revived run goes on from there.</summary>
public sealed class RD_OpAudioPlayerMix_Data
{
    public float m_musicTime;
}
