using Tavrel.Game.Role;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>The side wind blowing at a checkpoint, so that a restart there blows it again.</summary>
[Serializable]
public sealed class RebirthWindData
{
    public bool m_isHaveWind;
    public BaseRole.WindData m_windData;
}
