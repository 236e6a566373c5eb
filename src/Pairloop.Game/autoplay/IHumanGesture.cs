using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>One mechanic's gesture for the human-paced player: when it is in play, and how it would be made for a pair in sight.</summary>
internal interface IHumanGesture
{
    /// <summary>True while this gesture's mechanic is the one in play.</summary>
    bool InPlay();

    /// <summary>
    /// The gesture the player would make now for the easiest-looking pair in sight (or for the given pair
    /// only), keeping <paramref name="margin"/> world units from any other prop as it sees them; null when
    /// no pair looks safe enough.
    /// </summary>
    HumanStroke? Plan(HumanSight sight, float margin, (MoveObject A, MoveObject B)? only);

    /// <summary>For a held gesture: true once the player, by what it sees, means to let go; a path is let go at its end.</summary>
    bool LetGo(HumanSight sight, HumanStroke stroke, float heldSeconds) => heldSeconds >= stroke.Seconds;
}
