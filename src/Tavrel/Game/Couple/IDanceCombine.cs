using Tavrel.Engine.Scene;

namespace Tavrel.Game.Couple;

/// <summary>A dancer that can join the role's figure for a dance and leave it again.</summary>
public interface IDanceCombine
{
    Transform DancerTrans { get; }

    void OnCombineDancer(Transform parent);

    void OnSeperateDancer(Transform parent);

    void OnDanceTogether(CoupleDanceType danceType);

    int GetDancingState();
}
