using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A prey's health. Its death poses it dead, puts a body copy into the predator's jaws, freezes the
/// predator while it eats an edible prey, removes the prey and, for the level's own prey, counts the kill.
/// </summary>
public sealed class HealthManager : Component
{
    public float MaximumHealth;
    public float Currenthealth;
    public bool IsAlive;
    public float DestroyTime;
    public GameObject? DeadAnimal;
    public GameObject? DeadBlood;
    public bool Eatable;
    public bool ItemOflevel;
    private Animator? anim;

    protected override void Start()
    {
        IsAlive = true;
        Currenthealth = MaximumHealth;
        anim = GetComponent<Animator>();
    }

    public void AplyDamage(float damage)
    {
        // Bites subtract, so a designer can give tough prey more health than one bite takes.
        Currenthealth -= damage;
        if (Currenthealth > 0f || !IsAlive)
        {
            return;
        }

        anim!.SetBool("dead", true);
        anim.SetBool("idle", false);
        anim.SetBool("run", false);
        GetComponent<NavigationAgent>()?.Stop();
        GetComponent<CapsuleCollider>()!.Enabled = false;

        var predator = ObjectiveHandler.instance!.Player!;
        var jaws = predator.GetComponent<DamageGiver>()!;
        if (Eatable)
        {
            var bloodPosition = jaws.BloodPosition!;
            var blood = Spawn(DeadBlood!, bloodPosition.Position, bloodPosition.Rotation, bloodPosition);
            ShortLived(blood);
            Invoke(nameof(StarttheplayerWalk), DestroyTime);
            predator.GetComponent<Human_Controller1>()!.StoptheWalk();
        }

        Destroy(GameObject, DestroyTime);
        IsAlive = false;
        if (CompareTag("Animal"))
        {
            PutIntoJaws(jaws.EatPosition!);
        }
        else if (CompareTag("Human"))
        {
            PutIntoJaws(jaws.HumanEatPosition!);
        }
    }

    private void PutIntoJaws(Transform place)
    {
        var body = Spawn(DeadAnimal!, place.Position, place.Rotation, place);
        ShortLived(body);
        GameObject.SetActive(false);
        if (ItemOflevel)
        {
            ObjectiveHandler.instance!.EnemyKilled();
        }
    }

    // A copy taken again from the pool keeps the timer it was given the first time.
    private static void ShortLived(GameObject copy)
    {
        if (copy.GetComponent<Destroy>() is null)
        {
            copy.AddComponent<Destroy>();
        }
    }

    private void StarttheplayerWalk()
    {
        var handler = ObjectiveHandler.instance!;
        handler.DumyCam!.SetActive(false);
        handler.Player!.GetComponent<Human_Controller1>()!.StartTheWalk();
    }
}
