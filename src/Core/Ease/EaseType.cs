namespace Tavrel.Core.Ease;

/// <summary>The easing curves elements name in their authored data (stored as a 32-bit integer).</summary>
public enum EaseType
{
    Linear = 0,
    InOutCubic = 1,
    InOutQuintic = 2,
    InQuintic = 3,
    InQuartic = 4,
    InCubic = 5,
    InQuadratic = 6,
    OutQuintic = 7,
    OutQuartic = 8,
    OutCubic = 9,
    OutInCubic = 10,
    BackInCubic = 11,
    BackInQuartic = 12,
    OutBackCubic = 13,
    OutBackQuartic = 14,
    OutElasticSmall = 15,
    OutElasticBig = 16,
    InElasticSmall = 17,
    InElasticBig = 18,
}
