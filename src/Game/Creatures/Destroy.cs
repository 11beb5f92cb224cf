using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A short-lived copy (a body in the jaws, a blood splash): it sounds, shrinks after 0.8 s and goes back
/// to its pool after 3.5 s; taken again, it does all of that anew.
/// </summary>
public sealed class Destroy : Component
{
    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
    }

    protected override void OnEnable() => source?.Play();

    protected override void Start()
    {
        Invoke(nameof(ScaleDown), 0.8f);
        Recycle(GameObject, 3.5f);
    }

    public void ScaleDown() => Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
}
