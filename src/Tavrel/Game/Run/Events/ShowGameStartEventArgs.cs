using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The run asks for the pre-run forms, saying which offers they may make.</summary>
public sealed class ShowGameStartEventArgs : EventArgs<ShowGameStartEventArgs>
{
    public bool NeedVideoAward;
    public bool CheckFreeBuff;
    public bool ShowGuidLine;

    public ShowGameStartEventArgs Initialize(bool needVideoAward, bool checkFreeBuff, bool showGuidLine)
    {
        NeedVideoAward = needVideoAward;
        CheckFreeBuff = checkFreeBuff;
        ShowGuidLine = showGuidLine;
        return this;
    }

    // Every sender sets all three flags.
    public override void OnRecycle() { }
}
