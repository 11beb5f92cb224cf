using ApexHunt.Engine;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The second-flow creature's body trigger: water makes it swim, a prey's alarm ring makes the prey
/// flee, and touching the prey itself is a bite that kills it.
/// </summary>
public sealed class CreatureSenses : Component
{
    public AnimalController_VK31? creature;

    // A sea is made of several volumes side by side: the creature swims until it has left the last one.
    private int _waterVolumes;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Water"))
        {
            _waterVolumes++;
            creature!.inWater = true;
            return;
        }

        if (other.GameObject.GetComponent<AIScript_VK31>() is { isDied: false } bitten)
        {
            bitten.isDied = true;
            bitten.anim?.CrossFade("Die");
            creature!.isAttack = true;
            return;
        }

        if (other.Transform.Parent?.GameObject.GetComponent<AIScript_VK31>() is { isDied: false } alarmed)
        {
            alarmed.isDangerAround = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Water") && --_waterVolumes <= 0)
        {
            _waterVolumes = 0;
            creature!.inWater = false;
        }
    }
}
