namespace Tavrel.Engine.Animation;

/// <summary>The kinds of values an animator controller's transitions can test.</summary>
public enum AnimatorParameterType
{
    Float = 0,
    Int = 1,
    Bool = 2,

    /// <summary>A flag that a transition taking it clears again.</summary>
    Trigger = 3,
}

/// <summary>A named value of an animator controller with its starting value.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;

    /// <summary>The starting value; bools and triggers start set when it is not 0.</summary>
    public float Default;

    public AnimatorParameter() { }

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name;
        Type = type;
        Default = defaultValue;
    }
}
