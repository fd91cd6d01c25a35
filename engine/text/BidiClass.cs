namespace Fasl.Engine.Text;

/// <summary>The bidirectional character types the bidi pass tells apart.</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letter (Latin and other scripts).</summary>
    L,

    /// <summary>Right-to-left letter (Persian, Arabic, Hebrew).</summary>
    R,

    /// <summary>European number: 0-9 and the Persian digits.</summary>
    EN,

    /// <summary>Arabic number: the Arabic-Indic digits and their separators.</summary>
    AN,

    /// <summary>Number separator between digits: plus and minus.</summary>
    ES,

    /// <summary>Number terminator: percent signs, currency, degree.</summary>
    ET,

    /// <summary>Common separator: comma, full stop, colon, slash, Arabic comma.</summary>
    CS,

    /// <summary>Combining mark: takes the type of the character before it.</summary>
    NSM,

    /// <summary>Boundary neutral: zero-width joiners and non-joiners, ignored while resolving.</summary>
    BN,

    /// <summary>White space.</summary>
    WS,

    /// <summary>Other neutral: punctuation and symbols.</summary>
    ON,
}
