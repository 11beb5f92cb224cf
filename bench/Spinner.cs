using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Bench;

/// <summary>A component that does a little work every frame, like a typical prop.</summary>
internal sealed class Spinner : Component
{
    protected override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
}
