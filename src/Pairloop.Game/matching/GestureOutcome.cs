namespace Pairloop.Game.Matching;

/// <summary>What a finished gesture came to, as the mechanics and the pair collectors tell the gesture feedback.</summary>
public enum GestureOutcome
{
    /// <summary>Exactly two props of one kind: the pair goes.</summary>
    Caught,

    /// <summary>No prop at all.</summary>
    Nothing,

    /// <summary>A single prop.</summary>
    OnlyOne,

    /// <summary>Three props or more.</summary>
    TooMany,

    /// <summary>Two props of two kinds.</summary>
    NoMatch,

    /// <summary>A drawn outline with too few points to be a loop.</summary>
    TooShort,

    /// <summary>A drawn outline whose ends lie too far apart.</summary>
    NotClosed,

    /// <summary>An outline (or a black hole) too small to hold two props.</summary>
    TooSmall,

    /// <summary>A black hole let go before it appeared.</summary>
    TooQuick,
}
