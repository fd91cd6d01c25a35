/*
 * Gives each UTF-16 code unit one BidiClass, which BidiPass reads while classifying a line. The
 * lookup holds no state and runs from the specific to the general: ASCII and the Arabic block have
 * their own tables, then come single characters, and the Unicode category decides the rest. The
 * first match wins, so the order of the tests is part of the result.
 */
using System.Globalization;

namespace Fasl.Engine.Text;

/// <summary>The bidirectional type of a UTF-16 code unit, for the characters game text uses.</summary>
internal static class BidiClasses
{
    public static BidiClass Of(char c)
    {
        if (c < 0x80)
            return Ascii(c);
        if (c is >= '\u0600' and <= '\u06FF')
            return ArabicBlock(c);
        switch (c)
        {
            // As a separator rather than white space, it lets BidiPass join "10" and "000" around
            // it into one number.
            case '\u00A0':
                return BidiClass.CS;
            case '\u200B' or '\u200C' or '\u200D' or '\u2060' or '\uFEFF':
                return BidiClass.BN;
            // The two direction marks are invisible but count as strong letters; by category they
            // would end up neutral.
            case '\u200E':
                return BidiClass.L;
            case '\u200F':
                return BidiClass.R;
            case '\u2212':
                return BidiClass.ES;
            case (>= '\u00A2' and <= '\u00A5') or '\u00B0' or '\u00B1' or (>= '\u2030' and <= '\u2034') or (>= '\u20A0' and <= '\u20CF'):
                return BidiClass.ET;
        }
        // Surrogate halves (emoji and the like) stay neutral; the pair then always lands in one run.
        if (char.IsSurrogate(c))
            return BidiClass.ON;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        // Tested before the block below, or a Hebrew vowel point such as U+05B0 would come out as
        // R.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return BidiClass.NSM;
        // Hebrew letters are OtherLetter, so the category switch would make them L.
        if (IsRightToLeftBlock(c))
            return BidiClass.R;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.SpacingCombiningMark => BidiClass.L,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator => BidiClass.WS,
            _ => BidiClass.ON,
        };
    }

    private static BidiClass Ascii(char c) => c switch
    {
        >= '0' and <= '9' => BidiClass.EN,
        (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') => BidiClass.L,
        '+' or '-' => BidiClass.ES,
        '#' or '$' or '%' => BidiClass.ET,
        ',' or '.' or ':' or '/' => BidiClass.CS,
        ' ' or '\t' => BidiClass.WS,
        _ => BidiClass.ON,
    };

    // The Arabic block holds digits, separators and marks beside its letters; only the letters are right-to-left.
    private static BidiClass ArabicBlock(char c) => c switch
    {
        '\u060C' => BidiClass.CS,
        '\u066A' or '\u0609' or '\u060A' => BidiClass.ET,
        (>= '\u0660' and <= '\u0669') or '\u066B' or '\u066C' or (>= '\u0600' and <= '\u0605') or '\u06DD' => BidiClass.AN,
        >= '\u06F0' and <= '\u06F9' => BidiClass.EN,
        _ => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark ? BidiClass.NSM : BidiClass.R,
    };

    /// <summary>
    /// Stops at U+FEFE because U+FEFF is a boundary neutral.
    /// </summary>
    private static bool IsRightToLeftBlock(char c) =>
        c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFE');
}
