namespace ApexHunt.Engine.Tests.Support;

/// <summary>Writes every contact reaction its object receives as "enter Other", "exit Other", "hit Other", "part Other".</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Lines.Add($"hit {collision.GameObject.Name}");

    protected internal override void OnCollisionExit(Collision collision) => Lines.Add($"part {collision.GameObject.Name}");
}
