namespace Tavrel.Level.Build;

/// <summary>
/// An element whose authored record can be wrong in a way its byte form cannot show: a path too short to sample,
/// a clip or a role that the game does not have. The level build asks it once it holds its placed record, so that
/// the level fails to build, naming the placement, rather than going wrong in play.
/// </summary>
public interface IAuthoringCheck
{
    /// <summary>What is wrong with the record, in a sentence; null when nothing is.</summary>
    string? AuthoringFault(AuthoringAssets assets);
}
