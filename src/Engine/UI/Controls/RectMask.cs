namespace Tavrel.Engine.UI;

/// <summary>Clips everything below it to its rectangle, drawing and hits alike; it draws nothing itself.</summary>
public class RectMask : UiBehaviour;
