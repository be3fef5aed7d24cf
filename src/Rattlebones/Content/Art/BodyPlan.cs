namespace Rattlebones.Content.Art;

/// <summary>How a body is built, so an animator can choose fitting motions.</summary>
public enum BodyPlan
{
    /// <summary>The hero's skull: head, body, two legs, with weapon, shield and helmet sockets.</summary>
    Skull,

    /// <summary>Two legs and two arms: goblins, skeletons, generals.</summary>
    Biped,

    /// <summary>Four legs and a tail: wolves, boars, bone hounds.</summary>
    Quadruped,

    /// <summary>No legs; the body hops and squashes: slimes, jellies.</summary>
    Blob,

    /// <summary>No legs; hovers and bobs with two arms: ghosts, eyes, wraiths.</summary>
    Floater,

    /// <summary>Two legs and wings: great birds.</summary>
    Bird,
}
