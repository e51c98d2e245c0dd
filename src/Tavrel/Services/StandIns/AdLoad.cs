namespace Tavrel.Services.StandIns;

/// <summary>What the ads SDK was handed with one load: the unit id and the request's extras.</summary>
public sealed record AdLoad(string UnitId, IReadOnlyDictionary<string, string> Extras);
