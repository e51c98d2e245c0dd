namespace Tavrel.Flow.Links;

/// <summary>The switch of the UI's pointer input: while it is off, forms receive no touches or mouse buttons.</summary>
public interface IUIInputSwitch
{
    bool EnableInput { get; set; }
}
