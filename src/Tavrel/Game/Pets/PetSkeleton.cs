namespace Tavrel.Game.Pets;

/// <summary>Reserved for a pet's skeletal rig; no pet has one.</summary>
public sealed class PetSkeleton;
