using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A destructible prop: when its hit points run out it sounds, swaps its intact model for the fragments
/// (its children), turns its colliders off and clears the fragments 5 s later. The predator ramming it
/// sets it breaking.
/// </summary>
public sealed class DamageGetter : Component
{
    public float hitPoints = 150f;
    public GameObject? ObjectToCheck;
    public bool destroythis;

    private bool _broken;

    protected override void FixedUpdate()
    {
        if (destroythis)
        {
            ApplyDamage(150f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Player"))
        {
            destroythis = true;
        }
    }

    public void ApplyDamage(float damage)
    {
        // Once broken the prop stays broken: no second crash, no fragments shown again.
        if (_broken)
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints > 0f)
        {
            return;
        }

        _broken = true;
        if (GetComponent<AudioSource>() is { } sound)
        {
            var scale = Time.TimeScale;
            sound.Pitch = Random.Range(0.95f * scale, scale);
            sound.Play();
        }

        if (ObjectToCheck is not null)
        {
            ShowChildren(ObjectToCheck.Transform);
            ObjectToCheck.GetComponent<MeshRenderer>()!.Enabled = false;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
        else
        {
            ShowChildren(Transform);
            Disable(GetComponent<MeshRenderer>());
            Disable(GetComponent<BoxCollider>());
            Disable(GetComponent<MeshCollider>());
        }

        Invoke(nameof(DestroAfter), 5f);
    }

    public void DestroAfter()
    {
        var parent = ObjectToCheck is not null ? ObjectToCheck.Transform : Transform;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(parent.GetChild(i).GameObject);
        }
    }

    private static void ShowChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            parent.GetChild(i).GameObject.SetActive(true);
        }
    }

    private static void Disable(Component? component)
    {
        if (component is not null)
        {
            component.Enabled = false;
        }
    }
}
