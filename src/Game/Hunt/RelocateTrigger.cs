using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>A boundary zone: the predator entering it is put back at the level's spawn marker.</summary>
public sealed class RelocateTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            ObjectiveHandler.instance!.RelocatePlayer();
        }
    }
}
