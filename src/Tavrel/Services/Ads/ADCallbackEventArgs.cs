namespace Tavrel.Services.Ads;

/// <summary>One answer to an ad request: the placement asked for and what happened. Made new for every answer.</summary>
public sealed class ADCallbackEventArgs(ADScene scene, ADStatus status)
{
    public ADScene Scene { get; } = scene;

    public ADStatus Status { get; } = status;

    public int ID { get; set; }

    public override string ToString() => $"ID:{ID}ADScen:{Scene}ADStatus:{Status}";
}
