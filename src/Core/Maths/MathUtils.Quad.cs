/*
 * Packs two independent flags, the truth value and the special mark, into a four-state value. The
 * plain properties read and write one flag each, several of them the same one, while the
 * properties that name a whole state write both. A default instance is normal False.
 */
namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>False or True, each normal or special.</summary>
    public struct Quad
    {
        bool boolean;
        bool special;

        public Quad(bool isTrue) : this(isTrue, false) { }

        public Quad(bool isTrue, bool isSpecial)
        {
            boolean = isTrue;
            special = isSpecial;
        }

        public Quad(int value)
        {
            // 0 is False, 1 True, 2 Special True and 3 Special False. Any other int is normal:
            // negatives give True and values above 3 give False.
            boolean = value switch { 0 or 3 => false, 1 or 2 => true, _ => value < 1 };
            special = value is 2 or 3;
        }

        public bool Value { readonly get => boolean; set => boolean = value; }
        public bool IsTrue { readonly get => boolean; set => boolean = value; }
        public bool Boolean { readonly get => boolean; set => boolean = value; }
        public bool Special { readonly get => special; set => special = value; }
        public bool IsSpecial { readonly get => special; set => special = value; }
        public bool IsFalse { readonly get => !boolean; set => boolean = !value; }
        public bool IsNormal { readonly get => !special; set => special = !value; }

        public bool IsNormalTrue
        {
            readonly get => boolean && !special;
            set
            {
                // Assigning false flips both flags to the opposite state, Special False, whatever
                // was stored before. The other three state setters work the same way.
                boolean = value;
                special = !value;
            }
        }

        public bool IsNormalFalse
        {
            readonly get => !boolean && !special;
            // Assigning false gives Special True.
            set => boolean = special = !value;
        }

        public bool IsSpecialTrue
        {
            readonly get => boolean && special;
            set => boolean = special = value;
        }

        public bool IsSpecialFalse
        {
            readonly get => !boolean && special;
            set
            {
                boolean = !value;
                special = value;
            }
        }

        /// <summary>
        /// Counts the special mark as well as the truth value, so only normal False yields false;
        /// HasFalse fails only for Special True.
        /// </summary>
        public readonly bool HasTrue => boolean || special;
        public readonly bool HasFalse => !boolean || !special;

        public override readonly string ToString() => special ? (boolean ? "Special True" : "Special False") : boolean ? "True" : "False";
    }
}
