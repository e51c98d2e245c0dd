namespace Tavrel.Game.Run.Rebirth;

/// <summary>One revive point: where it was recorded and the scene there.</summary>
public sealed class OriginRebirthForRowValue
{
    public SingleOriginRebirthLocationData m_locationData = new();
    public SingleOriginRebirthSceneData m_sceneData = new();
}
