using ApexHunt.Engine;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The second flow's creature: a turning stick spins it, the movement stick walks it forward and
/// sideways, and the run button switches between walking and running speed.
/// </summary>
public sealed class AnimalController_VK31 : Component
{
    /// <summary>The axis of the turning stick, kept apart from the movement stick's "Horizontal".</summary>
    public const string TurnAxis = "Turn";

    public const string MoveHorizontalAxis = "Horizontal";
    public const string MoveVerticalAxis = "Vertical";

    public const float WalkSpeed = 1.5f;
    public const float RunSpeed = 3.5f;

    public static AnimalController_VK31? instance;

    private Rigidbody? rb;
    public bool inWater;
    private float moveSpeed = WalkSpeed;
#pragma warning disable IDE0052, CS0414 // Kept with the creature as its designers set it; the turn ignores it.
    private float rotSpeed = 900f;
#pragma warning restore IDE0052, CS0414
    private bool isRun;
    public bool isAttack;

    private AnimationPlayer? _anim;
    private GameObject? _body;

    public float MoveSpeed => moveSpeed;

    public bool IsRun => isRun;

    public Rigidbody? Body => rb;

    protected override void Start()
    {
        instance = this;
        rb = GetComponent<Rigidbody>();
        _anim = GetComponent<AnimationPlayer>();
    }

    protected override void FixedUpdate()
    {
        _anim!.CrossFade("idleStand");
        if (Input.GetAxis(TurnAxis) != 0f)
        {
            _anim.CrossFade("walk");
            // The stick's value in degrees per step about the creature's own vertical. (Adding the
            // orientation's quaternion parts to the angles, as a quaternion is not a set of angles, made a
            // held key turn faster, then slower, and stop for good after about a turn and a half.)
            Transform.Rotate(new System.Numerics.Vector3(0f, Input.GetAxis(TurnAxis), 0f));
        }

        if (Input.GetAxis(MoveHorizontalAxis) == 0f && Input.GetAxis(MoveVerticalAxis) == 0f)
        {
            InWaterObject()?.SetActive(false);
            return;
        }

        if (inWater)
        {
            _anim.CrossFade("swim");
            InWaterObject()?.SetActive(true);
        }
        else
        {
            InWaterObject()?.SetActive(false);
            _anim.CrossFade(isRun ? "run" : "walk");
        }

        var dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * Input.GetAxis(MoveVerticalAxis) * dt * moveSpeed;
        Transform.Position += Transform.Right * Input.GetAxis(MoveHorizontalAxis) * dt * moveSpeed;
    }

    protected override void Update()
    {
        if (isAttack)
        {
            _anim!.CrossFade("biteHigh");
            Invoke(nameof(ATK), 0.5f);
        }
    }

    public void ATK() => isAttack = false;

    public void SpeedButton()
    {
        if (moveSpeed == WalkSpeed)
        {
            moveSpeed = RunSpeed;
            _anim!.CrossFade("run");
            isRun = true;
        }
        else
        {
            moveSpeed = WalkSpeed;
            _anim!.CrossFade("walk");
            isRun = false;
        }
    }

    // The in-water object is the first child of the scene's "Body"; the body is found again if it went away.
    private GameObject? InWaterObject()
    {
        if (_body is null || _body.IsDestroyed || !_body.ActiveInHierarchy)
        {
            _body = GameObject.Scene?.FindWithTag("Body");
        }

        return _body is { Transform.ChildCount: > 0 } ? _body.Transform.GetChild(0).GameObject : null;
    }
}
