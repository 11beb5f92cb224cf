/*
 * Runs the predator in two loops. Update holds it upright and plays a reaction for as long as
 * isAttack or isPropAttack is set, while FixedUpdate moves it from the input axes and picks clip
 * and loop sound. DamageGiver and EdibleProp raise the flags on contact, and the ATK calls
 * scheduled by the reactions lower them. Trigger_VK31 sets inWater and SFX, which decide between
 * walking and swimming sounds. Start must have run before such contacts arrive, since they go
 * through instance.
 */
using System.Collections;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SceneUtils;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// The player's predator: turns the joystick into moves and turns of its rigid body every physics step,
/// picks the movement clip and loop sound, keeps itself upright, and plays the bite and prop-bite
/// reactions that its contacts start.
/// </summary>
public sealed class Human_Controller1 : Component
{
    public static Human_Controller1? instance;

    private const string Vertical = "Vertical";
    private const string Horizontal = "Horizontal";
    private const string Run = "run";

    /// <summary>
    /// A frenzy zone (stop) adds 10 to moveSpeed and runSpeed and subtracts it 30 seconds later, so
    /// a plain assignment in between would leave the speeds 10 too low afterwards.
    /// </summary>
    public float moveSpeed;
    public float turnSpeed;
    public float runSpeed;
    private AnimationPlayer? Person;
    private Rigidbody? rb;
    public bool inWater;
    public bool isAttack;
    public bool isPropAttack;
    public bool ismove;
    public bool isswim;
    public AudioSource? AS;
    public AudioClip? Attackclip;
    public AudioClip? SwimingClip;
    public AudioClip? walkclip;
    /// <summary>
    /// Permission to start one movement loop: water and beach contacts or letting go of the stick
    /// grant it, and starting a loop uses it up.
    /// </summary>
    public bool SFX;
    public GameObject? swimparticle;
    public string[] APPRECIATEMESSAGES = [];
    public GameObject? APPRECIATETXT;
    public GameObject? Blurcameraeffect;
    public GameObject? WILDFRENZY;
    public bool stopwalk;

    // The banner shows a space before the praise; the joined texts are made once so a bite allocates nothing.
    private string[] _spacedMessages = [];
    private Text? _praiseLabel;
    /// <summary>
    /// Starts at one whole reference frame so that the first frame of a prop bite already pays.
    /// </summary>
    private float _propBiteOwed = ReferenceFrame.Seconds;

    protected override void Start()
    {
        instance = this;
        Person = GetComponent<AnimationPlayer>();
        rb = GetComponent<Rigidbody>();
        AS = GetComponent<AudioSource>();
        SFX = false;
        ismove = false;
        isswim = false;
        _spacedMessages = new string[APPRECIATEMESSAGES.Length];
        for (var i = 0; i < APPRECIATEMESSAGES.Length; i++)
        {
            _spacedMessages[i] = " " + APPRECIATEMESSAGES[i];
        }

        APPRECIATETXT!.SetActive(false);
    }

    protected override void Update()
    {
        // Only the heading survives; pitch and roll picked up from physics are dropped each frame.
        Transform.Rotation = MathUtil.FromEulerDegrees(0f, Transform.EulerAngles.Y, 0f);

        if (isAttack)
        {
            Person!.CrossFade("biteHigh");
            // Update runs once per rendered frame, so the push is scaled by the frame's length.
            rb!.AddForce(Transform.Up * (10000f * ReferenceFrame.Count(Time.DeltaTime)), ForceMode.Force);
            Invoke(nameof(ATK), 0.5f);
            Invoke(nameof(Nullsound), 4f);
        }

        if (!isPropAttack)
        {
            _propBiteOwed = ReferenceFrame.Seconds;
            return;
        }

        // The bite pays its coin once per 1/30 s of game time, starting in its first frame.
        Person!.CrossFade("propeat");
        // With 0.05 s frames the first frame pays once and then stores 0.05; the second pays once
        // more and carries about 0.017 over. A long frame is thus made up for by several ticks in
        // the next one.
        while (_propBiteOwed >= ReferenceFrame.Seconds)
        {
            _propBiteOwed -= ReferenceFrame.Seconds;
            PropBiteTick();
        }

        _propBiteOwed += Time.DeltaTime;
    }

    private void PropBiteTick()
    {
        Invoke(nameof(ATK), 0.5f);
        AS!.Clip = Attackclip;
        CoinBalance.Add(Settings, StoredKeys.TotalEarning, 1);
        Invoke(nameof(Nullsound), 4f);
        _praiseLabel ??= APPRECIATETXT!.GetComponent<Text>();
        // Start must have found at least one message, because an index into an empty array would
        // throw.
        _praiseLabel!.Value = _spacedMessages[Random.Range(0, _spacedMessages.Length)];
        APPRECIATETXT!.SetActive(true);
        Invoke(nameof(appreciatetext), 2f);
    }

    protected override void FixedUpdate()
    {
        // Skips movement, clips and loop sounds during a meal; Update keeps running, so bites and
        // the upright pose are unaffected.
        if (stopwalk)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        var input = Input;
        if (input.GetAxis(Vertical) < 0f)
        {
            rb!.MovePosition(rb.Position - (Transform.Forward * moveSpeed * dt));
            Person!.CrossFade(WalkOrSwim);
        }

        if (input.GetAxis(Vertical) > 0f)
        {
            rb!.MovePosition(rb.Position + (Transform.Forward * moveSpeed * dt));
            Person!.CrossFade(WalkOrSwim);
        }

        MovementSound(input);

        if (input.GetDeviceAxis(Run) > 0f)
        {
            rb!.MovePosition(rb.Position + (Transform.Forward * runSpeed * dt));
        }

        // The thresholds are double constants: a float axis of exactly 0.8 lies slightly beyond them.
        if (input.GetAxis(Horizontal) < -0.8 || input.GetKeyDown(Key.A))
        {
            Transform.Rotate(new Vector3(0f, -(turnSpeed * dt), 0f));
            Person!.CrossFade(WalkOrSwim);
        }

        if (input.GetAxis(Horizontal) > 0.8 || input.GetKeyDown(Key.D))
        {
            Transform.Rotate(new Vector3(0f, turnSpeed * dt, 0f));
            Person!.CrossFade(WalkOrSwim);
        }

        if (input.GetAxis(Vertical) == 0f && !(input.GetAxis(Run) > 0f))
        {
            Person!.CrossFade("idleStand");
        }

        // Comes after the walk request above, so at 0.9 on land "run" is the last clip asked for
        // in this step. In water a full push changes no speed here.
        if (input.GetAxis(Vertical) > 0.8)
        {
            if (inWater)
            {
                Person!.CrossFade("swim");
            }
            else
            {
                rb!.MovePosition(rb.Position + (Transform.Forward * runSpeed * dt));
                Person!.CrossFade("run");
            }
        }
    }

    private string WalkOrSwim => inWater ? "swim" : "walk";

    /// <summary>
    /// Starts a loop once per movement, not once per step. Walking into water with the stick held
    /// shows the order: the trigger sets SFX, isswim is still false, so the swim loop replaces the
    /// walk loop, and SFX is cleared until the next contact or release.
    /// </summary>
    private void MovementSound(InputState input)
    {
        var v = input.GetAxis(Vertical);
        var h = input.GetAxis(Horizontal);
        var stick = v > 0f || v < 0f || h < 0f || h > 0f;
        if (!inWater)
        {
            swimparticle?.SetActive(false);
            if (stick)
            {
                if (!ismove && SFX)
                {
                    StartLoop(walkclip);
                    ismove = true;
                    isswim = false;
                    SFX = false;
                }
            }
            else if (ismove)
            {
                // Letting go grants the sound again, so the next push restarts the loop without a
                // new water or beach contact.
                SFX = true;
                AS!.Stop();
                ismove = false;
            }

            return;
        }

        if (stick)
        {
            if (!isswim)
            {
                // The particles do not wait for SFX; they show even when no swim loop may start.
                swimparticle?.SetActive(true);
                if (SFX)
                {
                    StartLoop(SwimingClip);
                    ismove = false;
                    isswim = true;
                    SFX = false;
                }
            }
        }
        else if (isswim)
        {
            SFX = true;
            AS!.Stop();
            isswim = false;
            swimparticle?.SetActive(false);
        }
    }

    private void StartLoop(AudioClip? clip)
    {
        AS!.Clip = clip;
        AS.Play();
        AS.Loop = true;
    }

    /// <summary>
    /// HealthManager calls this when an edible prey dies and StartTheWalk after the prey's
    /// DestroyTime; the camera rig is off in between.
    /// </summary>
    public void StoptheWalk()
    {
        CameraRig()!.Enabled = false;
        Person!.CrossFade("Crocodile_Eat");
        stopwalk = true;
    }

    public void StartTheWalk()
    {
        CameraRig()!.Enabled = true;
        Person!.CrossFade("idleStand");
        stopwalk = false;
    }

    /// <summary>
    /// Ends both kinds of bite. EdibleProp calls it just before setting isPropAttack; in the
    /// reverse order the new prop bite would be cancelled at once.
    /// </summary>
    public void ATK()
    {
        isAttack = false;
        DamageGiver.instance!.Attack = false;
        isPropAttack = false;
    }

    public void AttCK()
    {
        isAttack = true;
        DamageGiver.instance!.Attack = true;
    }

    public void appreciatetext() => APPRECIATETXT!.SetActive(false);

    public void up() => Person!.CrossFade("idleStand");

    public void Kick()
    {
        Person!.CrossFade("Kick");
        StartCoroutine(nameof(wait1), wait1());
    }

    public void _downstate()
    {
        Person!.CrossFade("Up");
        StartCoroutine(nameof(wait), wait());
    }

    /// <summary>
    /// Bites schedule this four seconds ahead, on the same audio source that plays the walk and
    /// swim loops.
    /// </summary>
    private void Nullsound() => AS!.Clip = null;

    private IEnumerator wait()
    {
        yield return new WaitForSeconds(2.7f);
        Person!.CrossFade("idleStand");
    }

    private IEnumerator wait1()
    {
        yield return new WaitForSeconds(1f);
        Person!.CrossFade("idleStand");
    }

    // The rig sits on the root object of the main camera.
    private FreeLookCameraRig? CameraRig()
    {
        var camera = GameObject.Scene!.MainCamera!.Transform;
        // Climbs until no parent is left. StoptheWalk and StartTheWalk use the result unchecked,
        // so that root must carry the rig.
        while (camera.Parent is not null)
        {
            camera = camera.Parent;
        }

        return camera.GameObject.GetComponent<FreeLookCameraRig>();
    }
}
