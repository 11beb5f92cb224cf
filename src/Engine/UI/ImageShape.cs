namespace ApexHunt.Engine;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>A five-pointed star inside the rectangle.</summary>
    Star,
    /// <summary>A padlock symbol.</summary>
    Lock,
}
