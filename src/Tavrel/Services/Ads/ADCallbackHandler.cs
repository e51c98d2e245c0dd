namespace Tavrel.Services.Ads;

/// <summary>Receives the answers to one ad request.</summary>
public delegate void ADCallbackHandler(ADCallbackEventArgs args);
