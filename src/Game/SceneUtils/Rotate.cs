using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Spins its object about its own vertical axis; a positive speed turns it to the left.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second of scaled time.</summary>
    public float speed;

    protected override void Update() => Transform.Rotate(new Vector3(0f, -(speed * Time.DeltaTime), 0f));
}
