using System.Globalization;

namespace ApexHunt.Engine;

/// <summary>
/// The state a replay starts from, taken at a scene load after the old scene is gone and before the new
/// one is built: the scene, the stored settings, the random source, the clock, the input between frames,
/// the game's surviving static fields, the device counters, the keyboard navigation and the colliders'
/// numbering. Everything else lives in the scene and is rebuilt by loading it.
/// </summary>
internal sealed class SessionSnapshot
{
    private readonly int[] _random = new int[RandomSource.StateLength];
    private readonly List<KeyValuePair<string, StoredValue>> _store = [];
    private readonly List<KeyValuePair<string, float>> _virtualAxes = [];
    private readonly List<KeyValuePair<string, string?>> _statics = [];

    public string SceneName { get; private set; } = "";

    /// <summary>The input of the frame before the first recorded one; the first frame is written against it.</summary>
    public FrameInput Input { get; } = new();

    public int FrameCount { get; private set; }

    public double TimeSinceStart { get; private set; }

    public double RealTimeSinceStart { get; private set; }

    public float TimeScale { get; private set; } = 1f;

    public float FixedDeltaTime { get; private set; } = Time.DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; private set; } = Time.DefaultMaximumDeltaTime;

    public int VibrationCount { get; private set; }

    public int TargetFrameRate { get; private set; }

    /// <summary>The keyboard navigation carried over the load (keyboard mode, a pause for lost focus, a focus held).</summary>
    public (bool KeyboardMode, bool PausedForFocus, bool HeldFocus) Navigation { get; private set; }

    /// <summary>Colliders are numbered as they join the world; the numbers go on from where the recording was.</summary>
    public int NextColliderId { get; private set; } = 1;

    /// <summary>Takes the state now; the recorder sets <see cref="Input"/> once the frame it happens in is written.</summary>
    public static SessionSnapshot Capture(Runtime runtime, GameCode code, string sceneName)
    {
        var snapshot = new SessionSnapshot { SceneName = sceneName };
        runtime.Random.CopyState(snapshot._random);
        runtime.Settings.CopyTo(snapshot._store);
        snapshot._store.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var axis in runtime.Input.VirtualAxes)
        {
            snapshot._virtualAxes.Add(axis);
        }

        foreach (var field in code.Statics)
        {
            snapshot._statics.Add(new(GameCode.NameOf(field), Format(field.GetValue(null))));
        }

        var time = runtime.Time;
        snapshot.FrameCount = time.FrameCount;
        snapshot.TimeSinceStart = time.TimeSinceStart;
        snapshot.RealTimeSinceStart = time.RealTimeSinceStart;
        snapshot.TimeScale = time.TimeScale;
        snapshot.FixedDeltaTime = time.FixedDeltaTime;
        snapshot.MaximumDeltaTime = time.MaximumDeltaTime;
        snapshot.VibrationCount = runtime.Application.VibrationCount;
        snapshot.TargetFrameRate = runtime.Application.TargetFrameRate;
        snapshot.NextColliderId = runtime.Physics.NextColliderId;
        snapshot.Navigation = runtime.Navigator.CarriedState;
        return snapshot;
    }

    /// <summary>Fills a fresh store with the stored settings, before the runtime is made.</summary>
    public void FillStore(ISettingsStore store)
    {
        foreach (var (key, value) in _store)
        {
            if (value.Kind == StoredValueKind.Integer)
            {
                store.SetInt(key, value.Int);
            }
            else
            {
                store.SetFloat(key, value.Float);
            }
        }

        store.Commit();
    }

    /// <summary>Puts the runtime where the recording was; the scene is then loaded by name.</summary>
    public void Restore(Runtime runtime, GameCode code)
    {
        runtime.Random.RestoreState(_random);
        var time = runtime.Time;
        time.FrameCount = FrameCount;
        time.TimeSinceStart = TimeSinceStart;
        time.RealTimeSinceStart = RealTimeSinceStart;
        time.TimeScale = TimeScale;
        time.FixedDeltaTime = FixedDeltaTime;
        time.MaximumDeltaTime = MaximumDeltaTime;
        runtime.Application.VibrationCount = VibrationCount;
        runtime.Application.TargetFrameRate = TargetFrameRate;
        runtime.Physics.NextColliderId = NextColliderId;
        runtime.Navigator.Carry(Navigation);
        // Between frames the keys are held or not; their edges were cleared when the frame ended.
        var between = new FrameInput();
        between.CopyHeldStateOf(Input);
        between.Apply(runtime);
        foreach (var (name, value) in _virtualAxes)
        {
            runtime.Input.SetVirtualAxis(name, value);
        }

        var values = new Dictionary<string, string?>(_statics, StringComparer.Ordinal);
        foreach (var field in code.Statics)
        {
            if (values.TryGetValue(GameCode.NameOf(field), out var text))
            {
                field.SetValue(null, Parse(text, field.FieldType));
            }
        }
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(SceneName);
        writer.Write(FrameCount);
        writer.Write(TimeSinceStart);
        writer.Write(RealTimeSinceStart);
        writer.Write(TimeScale);
        writer.Write(FixedDeltaTime);
        writer.Write(MaximumDeltaTime);
        writer.Write(VibrationCount);
        writer.Write(TargetFrameRate);
        writer.Write(NextColliderId);
        writer.Write(Navigation.KeyboardMode);
        writer.Write(Navigation.PausedForFocus);
        writer.Write(Navigation.HeldFocus);
        foreach (var word in _random)
        {
            writer.Write(word);
        }

        writer.Write7BitEncodedInt(_store.Count);
        foreach (var (key, value) in _store)
        {
            writer.Write(key);
            writer.Write((byte)value.Kind);
            writer.Write(value.Int);
            writer.Write(value.Float);
        }

        writer.Write7BitEncodedInt(_virtualAxes.Count);
        foreach (var (name, value) in _virtualAxes)
        {
            writer.Write(name);
            writer.Write(value);
        }

        writer.Write7BitEncodedInt(_statics.Count);
        foreach (var (name, value) in _statics)
        {
            writer.Write(name);
            writer.Write(value is not null);
            if (value is not null)
            {
                writer.Write(value);
            }
        }

        Input.Write(writer, new FrameInput());
    }

    public static SessionSnapshot Read(BinaryReader reader)
    {
        var snapshot = new SessionSnapshot
        {
            SceneName = reader.ReadString(),
            FrameCount = reader.ReadInt32(),
            TimeSinceStart = reader.ReadDouble(),
            RealTimeSinceStart = reader.ReadDouble(),
            TimeScale = reader.ReadSingle(),
            FixedDeltaTime = reader.ReadSingle(),
            MaximumDeltaTime = reader.ReadSingle(),
            VibrationCount = reader.ReadInt32(),
            TargetFrameRate = reader.ReadInt32(),
            NextColliderId = reader.ReadInt32(),
            Navigation = (reader.ReadBoolean(), reader.ReadBoolean(), reader.ReadBoolean()),
        };
        for (var i = 0; i < snapshot._random.Length; i++)
        {
            snapshot._random[i] = reader.ReadInt32();
        }

        var storeCount = reader.Read7BitEncodedInt();
        for (var i = 0; i < storeCount; i++)
        {
            var key = reader.ReadString();
            var kind = (StoredValueKind)reader.ReadByte();
            var number = reader.ReadInt32();
            var fraction = reader.ReadSingle();
            snapshot._store.Add(new(key, kind == StoredValueKind.Integer ? StoredValue.Of(number) : StoredValue.Of(fraction)));
        }

        var axisCount = reader.Read7BitEncodedInt();
        for (var i = 0; i < axisCount; i++)
        {
            snapshot._virtualAxes.Add(new(reader.ReadString(), reader.ReadSingle()));
        }

        var staticCount = reader.Read7BitEncodedInt();
        for (var i = 0; i < staticCount; i++)
        {
            var name = reader.ReadString();
            snapshot._statics.Add(new(name, reader.ReadBoolean() ? reader.ReadString() : null));
        }

        snapshot.Input.Read(reader, new FrameInput());
        return snapshot;
    }

    private static string? Format(object? value) => value switch
    {
        null => null,
        Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IConvertible plain => plain.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static object? Parse(string? text, Type type)
    {
        if (text is null)
        {
            return null;
        }

        return type.IsEnum
            ? Enum.ToObject(type, long.Parse(text, CultureInfo.InvariantCulture))
            : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }
}
