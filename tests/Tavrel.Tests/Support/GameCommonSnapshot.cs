using System.Reflection;
using Tavrel.Flow;

namespace Tavrel.Tests.Support;

/// <summary>The game's tunables as a test found them, put back when it ends: start-up code overwrites them from the tables.</summary>
public sealed class GameCommonSnapshot
{
    static readonly FieldInfo[] Tunables = typeof(GameCommon).GetFields(BindingFlags.Public | BindingFlags.Static);

    readonly object?[] saved = Array.ConvertAll(Tunables, field => field.IsLiteral ? null : field.GetValue(null));

    public void Restore()
    {
        for (var i = 0; i < Tunables.Length; i++)
            if (!Tunables[i].IsLiteral && !Tunables[i].IsInitOnly) Tunables[i].SetValue(null, saved[i]);
    }
}
