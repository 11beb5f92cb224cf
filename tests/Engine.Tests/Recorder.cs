/*
 * Lets tests check the order in which the engine calls components. The overrides pass their own
 * names to Note, which appends them to Journal, so recorders given the same list also show their
 * order among each other.
 */
using System.Collections;

namespace ApexHunt.Engine.Tests;

/// <summary>Writes every callback it receives, tagged with its label, to a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several to share it.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "r";

    /// <summary>
    /// An entry reads as label, dot, name, for example "r.Awake".
    /// </summary>
    public void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Delayed() => Note("Delayed");

    /// <summary>
    /// Writes its entry before it yields, so the first one comes with the first advance. It has no
    /// end of its own.
    /// </summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Note("Sequence");
            yield return null;
        }
    }
}
