namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>An element that the carriage sets going when it runs into it (the barrels on its way).</summary>
public interface ICarriageTarget
{
    void OnCollideWithCarriage();
}
