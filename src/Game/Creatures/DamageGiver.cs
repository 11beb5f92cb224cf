/*
 * Each new contact with an object tagged Animal or Human starts the bite in Human_Controller1 and
 * takes Damage from that object's HealthManager, if it has one. Staying in contact does not bite
 * again, because only entering does. When the prey dies, HealthManager reads the position fields
 * here to place the body and blood.
 */
using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>The predator's bite: a collision with a person or an animal starts the bite reaction and damages the prey.</summary>
public sealed class DamageGiver : Component
{
    public static DamageGiver? instance;

    public float Damage;
    public bool Attack;
    public Transform? EatPosition;
    public Transform? HumanEatPosition;
    public Transform? BloodPosition;

    protected override void Awake()
    {
        instance = this;
        Attack = true;
        // HealthManager uses this place without a null check.
        HumanEatPosition ??= EatPosition;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var prey = collision.GameObject;
        if (IsPrey(prey))
        {
            Attack = false;
            Human_Controller1.instance!.isAttack = true;
            prey.GetComponent<HealthManager>()?.AplyDamage(Damage);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (IsPrey(collision.GameObject))
        {
            Log.Write("Attack animations");
            Application.Vibrate();
            Attack = true;
        }
    }

    private static bool IsPrey(GameObject other) => other.CompareTag("Animal") || other.CompareTag("Human");
}
