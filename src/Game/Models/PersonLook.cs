using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// How one kind of person in a crowd looks: build (<paramref name="Height"/> and <paramref name="Girth"/>
/// as factors of an average adult), skin, hair and clothes; the shirt's colour is given apart.
/// </summary>
public sealed record PersonLook(
    float Height,
    float Girth,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Legwear,
    bool LongLegwear,
    bool LongSleeves,
    Color Shoes)
{
    private static readonly PersonLook[] Looks =
    [
        new(1f, 1f, new(0.93f, 0.74f, 0.58f), new(0.35f, 0.22f, 0.12f), HairStyle.Short, new(0.2f, 0.3f, 0.6f), LongLegwear: false, LongSleeves: false, new(0.9f, 0.9f, 0.88f)),
        new(1.06f, 0.85f, new(0.8f, 0.58f, 0.42f), new(0.92f, 0.8f, 0.45f), HairStyle.Long, new(0.95f, 0.95f, 0.92f), LongLegwear: false, LongSleeves: false, new(0.75f, 0.45f, 0.3f)),
        new(1.02f, 1.3f, new(0.45f, 0.3f, 0.2f), new(0.1f, 0.08f, 0.06f), HairStyle.SunHat, new(0.62f, 0.56f, 0.4f), LongLegwear: true, LongSleeves: false, new(0.25f, 0.18f, 0.12f)),
        new(0.94f, 0.95f, new(0.68f, 0.5f, 0.36f), new(0.08f, 0.07f, 0.07f), HairStyle.Long, new(0.15f, 0.15f, 0.2f), LongLegwear: true, LongSleeves: true, new(0.1f, 0.1f, 0.1f)),
        new(0.8f, 0.85f, new(0.96f, 0.8f, 0.68f), new(0.75f, 0.35f, 0.15f), HairStyle.Cap, new(0.3f, 0.55f, 0.3f), LongLegwear: false, LongSleeves: false, new(0.85f, 0.2f, 0.2f)),
    ];

    /// <summary>The number of looks the crowds cycle through.</summary>
    public static int Count => Looks.Length;

    /// <summary>One of the looks, by any number: the looks repeat.</summary>
    public static PersonLook Of(int index) => Looks[((index % Looks.Length) + Looks.Length) % Looks.Length];
}
