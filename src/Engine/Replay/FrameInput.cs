/*
 * Holds one frame's outside input as a snapshot that is taken from the runtime by Capture, put
 * back by Apply, or stored as a difference from another snapshot. Write puts a flag word first and
 * then just the sections whose flags are set. Read starts from a copy of the previous snapshot and
 * overwrites those sections in the same order, so both sides need an equal previous frame. A new
 * field therefore needs a flag, a comparison in Write, a matching step in Read and a line in
 * CopyFrom.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Everything that entered one frame from outside: the real time step, the input state as the host
/// wrote it (keys and navigation actions with their edges, the host's axes, pointer, touches, window
/// size and focus), whether the UI takes the pointer, whether an advert covers the game, and the
/// advertising service's answers. Written to a recording as the change from the
/// frame before, so a quiet frame costs a byte or two.
/// </summary>
internal sealed class FrameInput
{
    /// <summary>
    /// These bits form the flag word that opens each written frame, so changing a value makes
    /// existing recordings unreadable. The word is 7-bit encoded: one byte while it is below 128,
    /// two bytes once HasAnswers or a higher flag is set.
    /// </summary>
    private const int DeltaChanged = 1;
    private const int KeysChanged = 2;
    private const int AxesChanged = 4;
    private const int PointerChanged = 8;
    private const int ScreenChanged = 16;
    private const int TouchesChanged = 32;
    private const int UiChanged = 64;
    private const int HasAnswers = 128;
    private const int ActionsChanged = 256;
    private const int FocusChanged = 512;
    private const int AdvertChanged = 1024;

    private readonly bool[] _held = new bool[InputState.KeyCount];
    private readonly bool[] _pressed = new bool[InputState.KeyCount];
    private readonly bool[] _released = new bool[InputState.KeyCount];
    private readonly bool[] _actionHeld = new bool[InputState.ActionCount];
    private readonly bool[] _actionPressed = new bool[InputState.ActionCount];
    /// <summary>
    /// Names and values are parallel lists: index i is the same axis in both, and the recording
    /// refers to a known axis by that index.
    /// </summary>
    private readonly List<string> _axisNames = [];
    private readonly List<float> _axisValues = [];
    private readonly List<Touch> _touches = [];
    /// <summary>
    /// Scratch space for packing three bits per key, rounded up to whole bytes: 10 keys would need
    /// 30 bits, and (30 + 7) / 8 gives 4 bytes.
    /// </summary>
    private readonly byte[] _keyBits = new byte[((InputState.KeyCount * 3) + 7) / 8];
    private readonly byte[] _actionBits = new byte[((InputState.ActionCount * 2) + 7) / 8];

    public float RealDelta { get; set; }

    public Vector2 Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// The defaults here and below are part of the format. A first frame written against a fresh
    /// instance leaves out values equal to them, and the reader's fresh instance supplies them
    /// again.
    /// </summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    public bool UiEnabled { get; private set; } = true;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether a full-screen advert covered the game as the frame began (it then owns the input).</summary>
    public bool AdvertShowing { get; private set; }

    /// <summary>
    /// Belongs to one frame alone: Capture leaves it untouched, while Read and CopyFrom replace its
    /// contents.
    /// </summary>
    public List<AdvertAnswer> Answers { get; } = [];

    public int AxisCount => _axisNames.Count;

    /// <summary>Takes the input the host wrote for the coming frame; the answers are kept as they are.</summary>
    public void Capture(Runtime runtime, float realDelta)
    {
        var input = runtime.Input;
        RealDelta = realDelta;
        input.HeldKeys.CopyTo(_held, 0);
        input.PressedKeys.CopyTo(_pressed, 0);
        input.ReleasedKeys.CopyTo(_released, 0);
        input.HeldActions.CopyTo(_actionHeld, 0);
        input.PressedActions.CopyTo(_actionPressed, 0);

        // The host's axes are only ever added to, never removed, so their order is stable and the
        // first ones always line up with the frame before.
        var index = 0;
        foreach (var (name, value) in input.DeviceAxes)
        {
            // Slots from the frame before are overwritten in place, and the lists grow just when
            // the host has added an axis.
            if (index < _axisNames.Count)
            {
                _axisNames[index] = name;
                _axisValues[index] = value;
            }
            else
            {
                _axisNames.Add(name);
                _axisValues.Add(value);
            }

            index++;
        }

        Pointer = input.PointerPosition;
        (PointerHeld, PointerPressed, PointerReleased) = input.RawPointer;
        ScreenSize = input.ScreenSize;
        _touches.Clear();
        _touches.AddRange(input.Touches);
        UiEnabled = runtime.Ui.Enabled;
        HasFocus = input.HasFocus;
        // Without an advertising service the pattern meets null and gives false.
        AdvertShowing = runtime.Ads is { IsShowing: true };
    }

    /// <summary>Writes this frame's input into the runtime, exactly as it was recorded.</summary>
    public void Apply(Runtime runtime)
    {
        // RealDelta, AdvertShowing and Answers are not put into the runtime here; they stay on
        // this object for the caller to use.
        var input = runtime.Input;
        _held.CopyTo(input.HeldKeys, 0);
        _pressed.CopyTo(input.PressedKeys, 0);
        _released.CopyTo(input.ReleasedKeys, 0);
        _actionHeld.CopyTo(input.HeldActions, 0);
        _actionPressed.CopyTo(input.PressedActions, 0);
        for (var i = 0; i < _axisNames.Count; i++)
        {
            input.SetAxis(_axisNames[i], _axisValues[i]);
        }

        input.RestorePointer(Pointer, PointerHeld, PointerPressed, PointerReleased);
        input.ScreenSize = ScreenSize;
        // The span covers the list's own storage, so it is valid just as long as _touches is not
        // resized.
        input.SetTouches(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_touches));
        runtime.Ui.Enabled = UiEnabled;
        input.HasFocus = HasFocus;
    }

    /// <summary>Makes this the state between frames that <paramref name="frame"/> leaves behind: held keys, no edges.</summary>
    public void CopyHeldStateOf(FrameInput frame)
    {
        // The copy comes first because it also brings over the edges and answers that the next
        // lines clear. Axes, touches and RealDelta keep the frame's values.
        CopyFrom(frame);
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_actionPressed);
        PointerPressed = false;
        PointerReleased = false;
        Answers.Clear();
    }

    public void CopyFrom(FrameInput other)
    {
        // Contents are copied, not references, so the two snapshots can change independently
        // afterwards. The other frame must be a different instance, since the lists are emptied
        // before they are refilled from it.
        RealDelta = other.RealDelta;
        other._held.CopyTo(_held, 0);
        other._pressed.CopyTo(_pressed, 0);
        other._released.CopyTo(_released, 0);
        other._actionHeld.CopyTo(_actionHeld, 0);
        other._actionPressed.CopyTo(_actionPressed, 0);
        _axisNames.Clear();
        _axisNames.AddRange(other._axisNames);
        _axisValues.Clear();
        _axisValues.AddRange(other._axisValues);
        Pointer = other.Pointer;
        PointerHeld = other.PointerHeld;
        PointerPressed = other.PointerPressed;
        PointerReleased = other.PointerReleased;
        ScreenSize = other.ScreenSize;
        _touches.Clear();
        _touches.AddRange(other._touches);
        UiEnabled = other.UiEnabled;
        HasFocus = other.HasFocus;
        AdvertShowing = other.AdvertShowing;
        Answers.Clear();
        Answers.AddRange(other.Answers);
    }

    /// <summary>Writes what changed since <paramref name="previous"/>; an empty previous writes it all.</summary>
    public void Write(BinaryWriter writer, FrameInput previous)
    {
        // The whole word is worked out before anything is written, because the reader needs it
        // first to know which sections follow.
        var flags = 0;
        flags |= RealDelta != previous.RealDelta ? DeltaChanged : 0;
        flags |= !_held.AsSpan().SequenceEqual(previous._held) || !_pressed.AsSpan().SequenceEqual(previous._pressed)
            || !_released.AsSpan().SequenceEqual(previous._released) ? KeysChanged : 0;
        flags |= AxesDifferFrom(previous) ? AxesChanged : 0;
        flags |= Pointer != previous.Pointer || PointerHeld != previous.PointerHeld || PointerPressed != previous.PointerPressed
            || PointerReleased != previous.PointerReleased ? PointerChanged : 0;
        flags |= ScreenSize != previous.ScreenSize ? ScreenChanged : 0;
        flags |= !System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_touches)
            .SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(previous._touches)) ? TouchesChanged : 0;
        flags |= UiEnabled != previous.UiEnabled ? UiChanged : 0;
        // Answers are not compared with the previous frame, so the same answer given in two frames
        // running is written twice.
        flags |= Answers.Count > 0 ? HasAnswers : 0;
        flags |= !_actionHeld.AsSpan().SequenceEqual(previous._actionHeld) || !_actionPressed.AsSpan().SequenceEqual(previous._actionPressed) ? ActionsChanged : 0;
        flags |= HasFocus != previous.HasFocus ? FocusChanged : 0;
        flags |= AdvertShowing != previous.AdvertShowing ? AdvertChanged : 0;
        writer.Write7BitEncodedInt(flags);
        // The sections follow in a fixed order that is not the order of the flag values: the
        // answers come last although HasAnswers is lower than ActionsChanged. Read must test the
        // flags in this same order.
        if ((flags & DeltaChanged) != 0)
        {
            writer.Write(RealDelta);
        }

        if ((flags & KeysChanged) != 0)
        {
            WriteKeys(writer);
        }

        if ((flags & AxesChanged) != 0)
        {
            WriteAxes(writer, previous);
        }

        if ((flags & PointerChanged) != 0)
        {
            writer.Write(Pointer.X);
            writer.Write(Pointer.Y);
            // The three button states share one byte: a button that went down this frame and is
            // still held gives 1 + 2 = 3.
            writer.Write((byte)((PointerHeld ? 1 : 0) | (PointerPressed ? 2 : 0) | (PointerReleased ? 4 : 0)));
        }

        if ((flags & ScreenChanged) != 0)
        {
            writer.Write(ScreenSize.X);
            writer.Write(ScreenSize.Y);
        }

        if ((flags & TouchesChanged) != 0)
        {
            // One changed touch writes the whole list again. When the last finger has gone, the
            // section is just a count of 0, which empties the reader's list.
            writer.Write7BitEncodedInt(_touches.Count);
            foreach (var touch in _touches)
            {
                writer.Write7BitEncodedInt(touch.FingerId);
                writer.Write(touch.Position.X);
                writer.Write(touch.Position.Y);
                writer.Write((byte)touch.Phase);
            }
        }

        if ((flags & UiChanged) != 0)
        {
            writer.Write(UiEnabled);
        }

        if ((flags & ActionsChanged) != 0)
        {
            WriteActions(writer);
        }

        if ((flags & FocusChanged) != 0)
        {
            writer.Write(HasFocus);
        }

        if ((flags & AdvertChanged) != 0)
        {
            writer.Write(AdvertShowing);
        }

        if ((flags & HasAnswers) != 0)
        {
            writer.Write7BitEncodedInt(Answers.Count);
            foreach (var answer in Answers)
            {
                // The lowest bit holds the value and the kind sits above it: VideoCompleted (2)
                // with true gives 2 << 1 | 1 = 5. The order of the enum's members is therefore
                // part of the format.
                writer.Write((byte)((int)answer.Kind << 1 | (answer.Value ? 1 : 0)));
            }
        }
    }

    /// <summary>Reads a frame written by <see cref="Write"/> against the same <paramref name="previous"/>.</summary>
    public void Read(BinaryReader reader, FrameInput previous)
    {
        // Sections that are absent keep the previous frame's values through this copy. The answers
        // are dropped at once, because an absent answer section means none were given.
        CopyFrom(previous);
        Answers.Clear();
        var flags = reader.Read7BitEncodedInt();
        if ((flags & DeltaChanged) != 0)
        {
            RealDelta = reader.ReadSingle();
        }

        if ((flags & KeysChanged) != 0)
        {
            ReadKeys(reader);
        }

        if ((flags & AxesChanged) != 0)
        {
            ReadAxes(reader);
        }

        if ((flags & PointerChanged) != 0)
        {
            // Arguments are evaluated from left to right, so X is read before Y, as Write stored
            // them.
            Pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            int bits = reader.ReadByte();
            PointerHeld = (bits & 1) != 0;
            PointerPressed = (bits & 2) != 0;
            PointerReleased = (bits & 4) != 0;
        }

        if ((flags & ScreenChanged) != 0)
        {
            ScreenSize = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        }

        if ((flags & TouchesChanged) != 0)
        {
            _touches.Clear();
            var count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var finger = reader.Read7BitEncodedInt();
                var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                _touches.Add(new Touch(finger, position, (TouchPhase)reader.ReadByte()));
            }
        }

        if ((flags & UiChanged) != 0)
        {
            UiEnabled = reader.ReadBoolean();
        }

        if ((flags & ActionsChanged) != 0)
        {
            ReadActions(reader);
        }

        if ((flags & FocusChanged) != 0)
        {
            HasFocus = reader.ReadBoolean();
        }

        if ((flags & AdvertChanged) != 0)
        {
            AdvertShowing = reader.ReadBoolean();
        }

        if ((flags & HasAnswers) != 0)
        {
            var count = ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                int bits = reader.ReadByte();
                var kind = (AdvertAnswerKind)(bits >> 1);
                // A cast accepts numbers outside the enum, so the kind is checked here: a byte of
                // 8 gives kind 4, while the defined kinds run from 0 to 3.
                if (!Enum.IsDefined(kind))
                {
                    throw new InvalidDataException($"an advert answer of unknown kind {bits >> 1}");
                }

                Answers.Add(new AdvertAnswer(kind, (bits & 1) != 0));
            }
        }
    }

    /// <summary>
    /// Reads the length of a list and rejects a negative one or one above 4096, so damaged data
    /// ends in an exception before the caller starts looping. 4096 itself is accepted.
    /// </summary>
    private static int ReadCount(BinaryReader reader)
    {
        var count = reader.Read7BitEncodedInt();
        if (count < 0 || count > 4096)
        {
            throw new InvalidDataException($"a count of {count}");
        }

        return count;
    }

    /// <summary>
    /// Compares the counts first, which also keeps the loop within both lists. Names are not
    /// compared: the same position is taken to be the same axis, as Capture arranges.
    /// </summary>
    private bool AxesDifferFrom(FrameInput previous)
    {
        if (_axisNames.Count != previous._axisNames.Count)
        {
            return true;
        }

        for (var i = 0; i < _axisValues.Count; i++)
        {
            if (_axisValues[i] != previous._axisValues[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Packs three groups one after another: held, pressed, released, each KeyCount bits long. With
    /// 10 keys, key 2 would use bits 2, 12 and 22.
    /// </summary>
    private void WriteKeys(BinaryWriter writer)
    {
        // SetBit just turns bits on, so those left from the last use of the buffer must be cleared
        // first.
        Array.Clear(_keyBits);
        var count = InputState.KeyCount;
        for (var i = 0; i < count; i++)
        {
            SetBit(_keyBits, i, _held[i]);
            SetBit(_keyBits, count + i, _pressed[i]);
            SetBit(_keyBits, (2 * count) + i, _released[i]);
        }

        writer.Write(_keyBits);
    }

    private void ReadKeys(BinaryReader reader)
    {
        // No length is stored, so KeyCount must be what it was when the recording was written, or
        // the later sections are read from the wrong place. A stream that ends early throws
        // EndOfStreamException.
        reader.BaseStream.ReadExactly(_keyBits);
        var count = InputState.KeyCount;
        for (var i = 0; i < count; i++)
        {
            _held[i] = GetBit(_keyBits, i);
            _pressed[i] = GetBit(_keyBits, count + i);
            _released[i] = GetBit(_keyBits, (2 * count) + i);
        }
    }

    /// <summary>
    /// Packs like the keys but in two groups, held and then pressed, as no released edge is kept
    /// for actions. With 8 actions, action 1 would use bits 1 and 9.
    /// </summary>
    private void WriteActions(BinaryWriter writer)
    {
        Array.Clear(_actionBits);
        var count = InputState.ActionCount;
        for (var i = 0; i < count; i++)
        {
            SetBit(_actionBits, i, _actionHeld[i]);
            SetBit(_actionBits, count + i, _actionPressed[i]);
        }

        writer.Write(_actionBits);
    }

    private void ReadActions(BinaryReader reader)
    {
        // Depends on an unchanged ActionCount in the same way as the keys do on theirs.
        reader.BaseStream.ReadExactly(_actionBits);
        var count = InputState.ActionCount;
        for (var i = 0; i < count; i++)
        {
            _actionHeld[i] = GetBit(_actionBits, i);
            _actionPressed[i] = GetBit(_actionBits, count + i);
        }
    }

    /// <summary>
    /// The index divided by 8 picks the byte and the remainder picks the bit: index 13 is byte 1,
    /// bit 5, mask 32. A false value leaves the bit as it was.
    /// </summary>
    private static void SetBit(byte[] bits, int index, bool value)
    {
        if (value)
        {
            bits[index >> 3] |= (byte)(1 << (index & 7));
        }
    }

    private static bool GetBit(byte[] bits, int index) => (bits[index >> 3] & (1 << (index & 7))) != 0;

    // Changed axes by position, then the axes this frame added, with their names.
    private void WriteAxes(BinaryWriter writer, FrameInput previous)
    {
        // This frame must hold at least as many axes as the previous one, in the same order, since
        // the loops index both by the previous count.
        var known = previous._axisNames.Count;
        var changed = 0;
        for (var i = 0; i < known; i++)
        {
            changed += _axisValues[i] != previous._axisValues[i] ? 1 : 0;
        }

        // The count has to precede the pairs, hence the separate counting pass. If axis 1 of 3
        // changed and one axis is new, the section reads 1, 1, value, 1, name, value.
        writer.Write7BitEncodedInt(changed);
        for (var i = 0; i < known; i++)
        {
            if (_axisValues[i] != previous._axisValues[i])
            {
                writer.Write7BitEncodedInt(i);
                writer.Write(_axisValues[i]);
            }
        }

        writer.Write7BitEncodedInt(_axisNames.Count - known);
        for (var i = known; i < _axisNames.Count; i++)
        {
            writer.Write(_axisNames[i]);
            writer.Write(_axisValues[i]);
        }
    }

    private void ReadAxes(BinaryReader reader)
    {
        var changed = ReadCount(reader);
        for (var i = 0; i < changed; i++)
        {
            var index = reader.Read7BitEncodedInt();
            // The lists still hold just the axes copied from the previous frame, so a valid index
            // lies below that count; axes added by this frame are read afterwards.
            if (index < 0 || index >= _axisValues.Count)
            {
                throw new InvalidDataException($"an axis number {index} out of range");
            }

            _axisValues[index] = reader.ReadSingle();
        }

        var added = ReadCount(reader);
        for (var i = 0; i < added; i++)
        {
            // Name and value are appended together, which keeps the lists parallel and gives the
            // new axis the position that later frames will use for it.
            _axisNames.Add(reader.ReadString());
            _axisValues.Add(reader.ReadSingle());
        }
    }
}
