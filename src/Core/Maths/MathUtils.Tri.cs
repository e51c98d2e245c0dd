/*
 * Two flags in a mutable struct hold the state, so a default value reads as False and a change to
 * a copy does not reach the source. Value, IsTrue, Boolean and IsFalse are set through SetNormal,
 * which drops the special flag, while Special and IsSpecialTrue set both flags alike.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>False, True or Special (a true that is also special).</summary>
    public struct Tri
    {
        bool boolean;
        bool special;

        public Tri(bool isTrue) : this(isTrue, false) { }

        public Tri(bool isTrue, bool isSpecial)
        {
            boolean = isTrue;
            special = isSpecial;
        }

        public Tri(int value)
        {
            // Beyond 0, 1 and 2 the sign decides: -1 gives True and 3 gives False.
            boolean = value switch { 0 => false, 1 or 2 => true, _ => value < 1 };
            special = value == 2;
        }

        public bool Value { readonly get => boolean; set => SetNormal(value); }
        public bool IsTrue { readonly get => boolean; set => SetNormal(value); }
        public bool Boolean { readonly get => boolean; set => SetNormal(value); }
        public bool Special { readonly get => special; set => boolean = special = value; }
        public bool IsSpecialTrue { readonly get => special; set => boolean = special = value; }

        public bool IsFalse
        {
            readonly get => !boolean;
            set => SetNormal(!value);
        }

        public bool IsNormalTrue
        {
            readonly get => boolean && !special;
            set
            {
                boolean = value;
                special = !value;
            }
        }

        public bool IsNormal
        {
            readonly get => !special;
            set => boolean = special = !value;
        }

        public readonly bool IsNotSpecialTrue => !special;
        public readonly bool IsNotNormalTrue => !boolean || special;

        public override readonly string ToString() => special ? "Special" : boolean ? "True" : "False";

        /// <summary>
        /// Writing true to a Special value therefore lowers it to plain True.
        /// </summary>
        void SetNormal(bool value)
        {
            boolean = value;
            special = false;
        }
    }
}
