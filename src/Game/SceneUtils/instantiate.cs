using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Places one copy of a template at a fixed spot of the world when the scene starts, wherever its own object stands.</summary>
public sealed class instantiate : Component
{
    public static readonly Vector3 SpawnPoint = new(22.5f, 3f, 82.6f);

    public Vector3 a;
    public GameObject? spawnTemplate;
    public GameObject? spawnTemplate1;

    protected override void Start() => Instantiate(spawnTemplate!, SpawnPoint, Quaternion.Identity);
}
