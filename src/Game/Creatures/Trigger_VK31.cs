using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// The predator's body trigger: water raises its capsule and tells the controller it swims, water and
/// beach let a movement sound start, and pedestrians it comes near are alarmed and calmed again.
/// </summary>
public sealed class Trigger_VK31 : Component
{
    // A sea may be made of several volumes side by side (round an island): leaving one of them while
    // still in the next is no way out of the water, so the predator swims until it has left the last.
    private int _waterVolumes;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CompareTag("Body"))
        {
            return;
        }

        var otherObject = other.GameObject;
        if (otherObject.CompareTag("Water"))
        {
            _waterVolumes++;
            var predator = Human_Controller1.instance!;
            predator.inWater = true;
            SetCapsuleHeight(1f);
            predator.SFX = true;
        }
        else if (otherObject.CompareTag("Beach"))
        {
            Human_Controller1.instance!.SFX = true;
        }

        if (otherObject.CompareTag("people") && PedestrianOf(other) is { } pedestrian)
        {
            pedestrian.isDangerAround = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!CompareTag("Body"))
        {
            return;
        }

        var otherObject = other.GameObject;
        if (otherObject.CompareTag("people") && PedestrianOf(other) is { } pedestrian)
        {
            pedestrian.anims!.SetBool("run", false);
            pedestrian.agent!.Stop();
            pedestrian.anims.SetBool("idle", true);
        }

        if (otherObject.CompareTag("Water"))
        {
            if (--_waterVolumes > 0)
            {
                return;
            }

            _waterVolumes = 0;
            SetCapsuleHeight(0.5f);
            var predator = Human_Controller1.instance!;
            predator.inWater = false;
            predator.SFX = true;
        }
    }

    private static Controller? PedestrianOf(Collider other) => other.Transform.Parent?.GameObject.GetComponent<Controller>();

    private static void SetCapsuleHeight(float height)
    {
        var capsule = ObjectiveHandler.instance!.Player!.GetComponent<CapsuleCollider>()!;
        capsule.Center = capsule.Center with { Y = height };
    }
}
