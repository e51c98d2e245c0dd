using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Widgets;

/// <summary>
/// Greys a set of images together, for buttons whose action is not available now (an ad that is not ready, a locked
/// level). The canvas draws a grey graphic in grey tones, so the state applies at once and the last request holds.
/// </summary>
public sealed class SetUIGrey : Behaviour
{
    public Graphic[] targets = [];

    public bool IsGrey { get; private set; }

    public void SetGrey(bool isGrey) => RealSetGrey(isGrey);

    public void RealSetGrey(bool isGrey)
    {
        IsGrey = isGrey;
        foreach (var target in targets)
            if (EngineObject.Exists(target)) target.Grey = isGrey;
    }
}
