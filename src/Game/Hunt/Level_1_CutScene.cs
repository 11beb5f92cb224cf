using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The level intro: while its object is active the listed gameplay objects are hidden; at the end of
/// its first clip it switches itself off, which brings them back (so does a skip from outside).
/// </summary>
public sealed class Level_1_CutScene : Component
{
    public GameObject? FirstCam;
    private Animator? m_Animator;
    public GameObject[] DISABLEONSTART = [];
    private AnimationClip? clip;
    public float time;
    public GameObject? controller;

    protected override void OnEnable() => SetAll(false);

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>();
        clip = m_Animator!.Controller!.AnimationClips[0];
        time = clip.Length;
        clip.AddEvent(new AnimationEvent { Time = time, FunctionName = nameof(MyTask) });
    }

    protected override void OnDisable() => SetAll(true);

    public void MyTask() => GameObject.SetActive(false);

    public void GAMEBUTTONS() => controller!.SetActive(false);

    public void soundactivator() => GetComponent<AudioSource>()!.Enabled = true;

    private void SetAll(bool active)
    {
        foreach (var hidden in DISABLEONSTART)
        {
            // The scene closing takes the cut scene down with everything else; nothing is to be shown then.
            if (!hidden.IsDestroyed)
            {
                hidden.SetActive(active);
            }
        }
    }
}
