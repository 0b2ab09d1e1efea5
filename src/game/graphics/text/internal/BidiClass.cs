namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Unicode bidirectional character types (the subset without explicit embeddings).</summary>
internal enum BidiClass : byte
{
    L,   // left-to-right letter
    R,   // right-to-left letter (Hebrew)
    AL,  // Arabic letter
    EN,  // European digit
    ES,  // European number separator (+ -)
    ET,  // European number terminator (# $ % °)
    AN,  // Arabic digit
    CS,  // common number separator (, . / :)
    NSM, // combining mark
    BN,  // invisible format character
    B,   // paragraph separator
    S,   // segment separator (tab)
    WS,  // whitespace
    ON,  // other neutral
}
