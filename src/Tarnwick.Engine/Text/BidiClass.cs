namespace Tarnwick.Engine.Text;

/// <summary>The bidirectional character types the resolver tells apart (a subset of Unicode's).</summary>
internal enum BidiClass : byte
{
    /// <summary>Strong left-to-right.</summary>
    L,

    /// <summary>Strong right-to-left (Hebrew, and Arabic letters).</summary>
    R,

    /// <summary>European (ASCII and other decimal) digits.</summary>
    EN,

    /// <summary>Arabic-Indic digits.</summary>
    AN,

    /// <summary>Terminators that stick to numbers: $ % # °.</summary>
    ET,

    /// <summary>Separators inside numbers: , . : / + -.</summary>
    CS,

    /// <summary>Combining marks and joiners: take the type of what they attach to.</summary>
    NSM,

    WS,

    /// <summary>Other neutrals: punctuation and symbols.</summary>
    ON,
}
