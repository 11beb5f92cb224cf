namespace ApexHunt.Engine;

/// <summary>What the advertising service told the game, as a recording keeps it.</summary>
public enum AdvertAnswerKind
{
    /// <summary>The answer to "is a rewarded video available?", asked during the frame.</summary>
    VideoAvailable,

    /// <summary>
    /// A rewarded video that ended inside a call the game made during the frame: asking for an
    /// unavailable video ends the new one, closing the advert ends the one showing.
    /// </summary>
    VideoCompletedInCall,

    /// <summary>A rewarded video that ended between two frames (watched, or closed early).</summary>
    VideoCompleted,

    /// <summary>What the advert's close control answered when the game pressed it.</summary>
    Closed,
}
