namespace ApexHunt.Engine;

/// <summary>Frame timing: scaled and unscaled step, the fixed physics step and the global time scale.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Physics steps one frame may run. A frame that holds more drops the rest of its time from the
    /// physics clock: below this rate (5 steps of 0.02 s, 10 frames a second at normal speed) the world
    /// moves in slow motion rather than each slow frame piling up steps that make the next one slower.
    /// </summary>
    public const int MaximumPhysicsStepsPerFrame = 5;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (or of the fixed step while physics runs).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double TimeSinceStart { get; internal set; }

    /// <summary>Real seconds since the runtime started (sum of the capped real frame steps).</summary>
    public double RealTimeSinceStart { get; internal set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double TimeSinceSceneLoad { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while the fixed-step callbacks and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplies the real frame step; 0 freezes scaled time, physics and delayed calls.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }
}
