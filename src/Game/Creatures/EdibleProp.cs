using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A breakable prop the predator eats by touching it: a prop bite with coins and praise, a coin
/// effect on the prop, and the kit's fade two seconds later.
/// </summary>
public sealed class EdibleProp : Destructible
{
    public GameObject? CoinParticleEffect;

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (!entering.CompareTag("Player"))
        {
            return;
        }

        Log.Write("initialized");
        entering.GetComponent<Human_Controller1>()!.ATK();
        Human_Controller1.instance!.isPropAttack = true;
        Initialize();
        CoinParticleEffect!.SetActive(true);
        Invoke(nameof(Fade), 2f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.GameObject.CompareTag("Player"))
        {
            Log.Write("initialized");
            IsInitialized = true;
        }
    }
}
