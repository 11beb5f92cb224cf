using ApexHunt.Engine;
using ApexHunt.Game.Models;

namespace ApexHunt.Game.Content;

/// <summary>
/// The predators' models, each a few smooth parts under one root, facing +Z with the feet at the root's
/// height: "Body", "Head" (the lower jaw), "Jaw" (the part that opens over it, sharing its hinge), "Tail"
/// and the legs "LegFL", "LegFR", "LegBL", "LegBR", with a soft shadow on the ground. The meshes are built
/// once and shared by every copy. The screens show the models on stands; the levels drive the same models.
/// </summary>
public static class PredatorModels
{
    private static readonly Dictionary<string, Func<Transform, string, GameObject>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(Crocodile)] = Crocodile,
        [nameof(Shark)] = Shark,
        [nameof(Jaguar)] = Jaguar,
        [nameof(Raptor)] = Raptor,
        [nameof(Komodo)] = Komodo,
        [nameof(Orca)] = Orca,
        [nameof(Bear)] = Bear,
    };

    /// <summary>The names the content files give the models.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Has(string name) => ByName.ContainsKey(name);

    /// <summary>The builder of the named model; the loader has checked the name.</summary>
    public static Func<Transform, string, GameObject> For(string name) => ByName[name];

    public static GameObject Crocodile(Transform parent, string name = "Crocodile") => CrocodileModel.Build(parent, name);

    public static GameObject Shark(Transform parent, string name = "Shark") => SharkModel.Build(parent, name);

    public static GameObject Jaguar(Transform parent, string name = "Jaguar") => JaguarModel.Build(parent, name);

    public static GameObject Raptor(Transform parent, string name = "Raptor") => RaptorModel.Build(parent, name);

    public static GameObject Komodo(Transform parent, string name = "Komodo") => KomodoModel.Build(parent, name);

    public static GameObject Orca(Transform parent, string name = "Orca") => OrcaModel.Build(parent, name);

    public static GameObject Bear(Transform parent, string name = "Bear") => BearModel.Build(parent, name);
}
