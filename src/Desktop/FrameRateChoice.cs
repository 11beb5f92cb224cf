namespace ApexHunt.Desktop;

/// <summary>How fast the window draws: with the display (vertical sync), at a fixed rate, or as fast as it can.</summary>
public enum FrameRateChoice
{
    Display,
    Fps30,
    Fps60,
    Fps120,
    Unlimited,
}
