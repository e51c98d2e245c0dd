/*
 * Draws a section with the number of pools, then one section per pool with its type, counts and a
 * table of its objects. The pool module is looked up afresh on each draw, so the window follows it
 * when it goes away or is replaced.
 */
using Tavrel.Engine.UI.Immediate;
using Tavrel.Framework.Modules;
using Tavrel.Framework.ObjectPools;

namespace Tavrel.Framework.Debugger;

/// <summary>The framework's object pools: each with its type, counts and objects.</summary>
public sealed class ObjectPoolInformationWindow : ScrollableDebuggerWindowBase
{
    const float FlagWidth = 60f;

    protected override void OnDrawScrollableWindow()
    {
        // A missing or no longer alive module still gets a complete section, closed before the
        // return, because each BeginSection needs its EndSection.
        if (Mod.Get(ModSlot.ObjectPool) is not ObjectPoolMod { IsAlive: true } pools)
        {
            BeginSection("<b>Object Pool Information</b>");
            DrawItem("Object Pool Count", Unsupported);
            EndSection();
            return;
        }
        BeginSection("<b>Object Pool Information</b>");
        DrawItem("Object Pool Count", pools.Count);
        EndSection();
        foreach (var pool in pools.ObjectPools) DrawPool(pool);
    }

    static void DrawPool(IObjectPool pool)
    {
        BeginSection($"<b>Object Pool: {(string.IsNullOrEmpty(pool.Name) ? " < Unnamed > " : pool.Name)}</b>");
        DrawItem("Type", pool.ObjectType.FullName ?? pool.ObjectType.Name);
        DrawItem("Used Count", pool.Count);
        DrawItem("Can Release Count", pool.CanUnloadCount);
        // Read once, so the empty check and the rows below work on the same array.
        var infos = pool.ObjectInfos;
        Gui.BeginHorizontal();
        Gui.Label("<b>Name</b>", expandWidth: true);
        Gui.Label("<b>Locked</b>", FlagWidth);
        Gui.Label("<b>Use Count</b>", FlagWidth);
        Gui.EndHorizontal();
        if (infos.Length == 0) Gui.Label("<i>Object Pool is Empty ...</i>");
        foreach (var info in infos)
        {
            Gui.BeginHorizontal();
            Gui.Label(info.Name, expandWidth: true);
            Gui.Label(info.Locked ? "True" : "False", FlagWidth);
            Gui.Label(info.UseCount.ToString(System.Globalization.CultureInfo.CurrentCulture), FlagWidth);
            Gui.EndHorizontal();
        }
        EndSection();
    }
}
