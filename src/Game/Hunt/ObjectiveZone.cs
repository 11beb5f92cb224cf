using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The spot a Secure or Rescue objective sends the predator to: its arrival completes the current
/// objective through <see cref="ObjectiveHandler.Progressed"/>, once, and the zone goes out.
/// </summary>
public sealed class ObjectiveZone : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        GameObject.SetActive(false);
        ObjectiveHandler.instance!.Progressed();
    }
}
