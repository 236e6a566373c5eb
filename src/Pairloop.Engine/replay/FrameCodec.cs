/*
 * Delta-codes a run of frames against the last frame, which is kept in fields. Write compares the
 * new input with those fields, sets flags in one or two leading bytes, appends the flagged values
 * in a fixed order and updates the fields. Read follows the same flags in the same order, then
 * copies the complete state into the ReplayFrame. Each record builds on the ones before it, so the
 * reading codec must start with the same width and height and take the records in order, skipping
 * none. Call-backs and trail samples are not carried over: without their flag, the frame has none.
 */
namespace Pairloop.Engine;

/// <summary>
/// Frames as small records: each says only what changed since the frame before (the frame time, the
/// pointer, the held buttons and those that went down and up, the held keys, the focus, the window
/// size, the gamepad's buttons, sticks and triggers and its name) and which outside call-backs ran, with
/// the places the pointer passed through between frames, so
/// a still frame is one byte. One codec writes a run, another reads it back; both keep the last frame.
/// Whatever <see cref="InputState"/> holds must be written here, or a playback would not see it.
/// </summary>
internal sealed class FrameCodec(int width, int height)
{
    /// <summary>
    /// A key is stored as one byte holding its enum value, and Read refuses values from this count
    /// upwards, so key codes must run from 0 without gaps.
    /// </summary>
    private static readonly int s_keyCodes = Enum.GetValues<KeyCode>().Length;

    /// <summary>Every pad button held at once, as bits.</summary>
    private static readonly int s_padButtons = (1 << Enum.GetValues<PadButton>().Length) - 1;

    /// <summary>
    /// Keys held in the last frame; only the first _keyCount entries count, and Write keeps them
    /// ascending so that two sets can be compared byte by byte.
    /// </summary>
    private readonly byte[] _keys = new byte[s_keyCodes];
    private readonly byte[] _newKeys = new byte[s_keyCodes];
    private int _keyCount;
    private float _seconds;
    /// <summary>
    /// Last whole number of time steps sent. It can lag behind _seconds, because a value sent as a
    /// raw float leaves the basis alone.
    /// </summary>
    private long _secondsBasis;
    private float _x;
    private float _y;
    private long _xBasis;
    private long _yBasis;
    private int _buttons;
    private int _pressed;
    private int _released;
    private bool _focused = true;
    private int _padButtons;
    private readonly float[] _padAxes = new float[InputState.PadAxisCount];
    private readonly long[] _padAxisBases = new long[InputState.PadAxisCount];
    private string _padName = "";
    private int _width = width;
    private int _height = height;
    /// <summary>
    /// The trail has its own bases, which run on from one frame's samples to the next and are
    /// independent of the pointer's.
    /// </summary>
    private long _trailXBasis;
    private long _trailYBasis;

    /// <summary>Appends one frame's record.</summary>
    public void Write(ByteBuffer to, float seconds, InputState input, int screenWidth, int screenHeight, ReadOnlySpan<byte> callbacks)
    {
        var keyCount = SortedKeys(input.Keys);
        // Spans of different lengths compare unequal, so a key added or let go counts as a change
        // too.
        var keysChanged = !_newKeys.AsSpan(0, keyCount).SequenceEqual(_keys.AsSpan(0, _keyCount));
        var first = (byte)((Differs(seconds, _seconds) ? ReplayFormat.TimeChanged : 0) |
            (Differs(input.PointerX, _x) || Differs(input.PointerY, _y) ? ReplayFormat.PointerChanged : 0) |
            (input.Buttons != _buttons ? ReplayFormat.ButtonsChanged : 0) |
            (keysChanged ? ReplayFormat.KeysChanged : 0) |
            (input.Pressed != _pressed || input.Released != _released ? ReplayFormat.EdgesChanged : 0));
        var axesChanged = ChangedAxes(input.PadAxes);
        var more = (byte)((input.Focused != _focused ? ReplayFormat.FocusChanged : 0) |
            (screenWidth != _width || screenHeight != _height ? ReplayFormat.ScreenChanged : 0) |
            (callbacks.Length > 0 ? ReplayFormat.CallbacksRan : 0) |
            (input.PadButtons != _padButtons || axesChanged != 0 ? ReplayFormat.PadChanged : 0) |
            (!string.Equals(input.PadName, _padName, StringComparison.Ordinal) ? ReplayFormat.PadNameChanged : 0) |
            (input.Trail.Count > 0 ? ReplayFormat.TrailReported : 0));
        // The second flag byte is written only when it has a bit set. A frame where just the
        // pointer moved has one flag byte and two numbers; if focus was lost too, it has two flag
        // bytes, the two numbers and a 0.
        to.WriteByte((byte)(first | (more != 0 ? ReplayFormat.MoreFollows : 0)));
        if (more != 0)
        {
            to.WriteByte(more);
        }
        if ((first & ReplayFormat.TimeChanged) != 0)
        {
            to.WriteNumber(seconds, ReplayFormat.TimeSteps, ref _secondsBasis);
            _seconds = seconds;
        }
        if ((first & ReplayFormat.PointerChanged) != 0)
        {
            // If PointerSteps were 8, a move from 100 to 100.5 would take the basis from 800 to
            // 804; the difference 4 zigzags to 8 and shifts to 16, which fits one byte.
            to.WriteNumber(input.PointerX, ReplayFormat.PointerSteps, ref _xBasis);
            to.WriteNumber(input.PointerY, ReplayFormat.PointerSteps, ref _yBasis);
            (_x, _y) = (input.PointerX, input.PointerY);
        }
        if ((first & ReplayFormat.ButtonsChanged) != 0)
        {
            // Read accepts 0 to int.MaxValue here, so the sign bit of the mask must stay clear.
            to.WriteVarint((ulong)input.Buttons);
            _buttons = input.Buttons;
        }
        // A press is recorded twice: as a set bit in its own frame and as 0 in the next, since the
        // reader would otherwise repeat it.
        if ((first & ReplayFormat.EdgesChanged) != 0)
        {
            to.WriteVarint((ulong)input.Pressed);
            to.WriteVarint((ulong)input.Released);
            (_pressed, _released) = (input.Pressed, input.Released);
        }
        if (keysChanged)
        {
            // The whole set is sent, not the difference; letting go of the last key writes just a
            // count of 0.
            to.WriteVarint((ulong)keyCount);
            to.WriteBytes(_newKeys.AsSpan(0, keyCount));
            _newKeys.AsSpan(0, keyCount).CopyTo(_keys);
            _keyCount = keyCount;
        }
        if ((more & ReplayFormat.FocusChanged) != 0)
        {
            to.WriteByte(input.Focused ? (byte)1 : (byte)0);
            _focused = input.Focused;
        }
        if ((more & ReplayFormat.ScreenChanged) != 0)
        {
            to.WriteSigned(screenWidth);
            to.WriteSigned(screenHeight);
            (_width, _height) = (screenWidth, screenHeight);
        }
        if ((more & ReplayFormat.PadChanged) != 0)
        {
            to.WriteVarint((ulong)input.PadButtons);
            // The mask says which axes follow, in index order: 5 means axes 0 and 2. It is 0 when
            // only the pad's buttons changed.
            to.WriteByte(axesChanged);
            for (var i = 0; i < _padAxes.Length; i++)
            {
                if ((axesChanged & (1 << i)) != 0)
                {
                    to.WriteNumber(input.PadAxes[i], ReplayFormat.PadAxisSteps, ref _padAxisBases[i]);
                    _padAxes[i] = input.PadAxes[i];
                }
            }
            _padButtons = input.PadButtons;
        }
        if ((more & ReplayFormat.PadNameChanged) != 0)
        {
            to.WriteString(input.PadName);
            _padName = input.PadName;
        }
        if (callbacks.Length > 0)
        {
            to.WriteVarint((ulong)callbacks.Length);
            to.WriteBytes(callbacks);
        }
        if (input.Trail.Count > 0)
        {
            to.WriteVarint((ulong)input.Trail.Count);
            foreach (var sample in input.Trail)
            {
                to.WriteNumber(sample.X, ReplayFormat.PointerSteps, ref _trailXBasis);
                to.WriteNumber(sample.Y, ReplayFormat.PointerSteps, ref _trailYBasis);
                to.WriteVarint((ulong)sample.Buttons);
            }
        }
    }

    /// <summary>
    /// Sets bit i for each axis that differs from the last frame. The result is one byte, so it has
    /// room for eight axes.
    /// </summary>
    private byte ChangedAxes(float[] axes)
    {
        var changed = 0;
        for (var i = 0; i < _padAxes.Length; i++)
        {
            if (Differs(axes[i], _padAxes[i]))
            {
                changed |= 1 << i;
            }
        }
        return (byte)changed;
    }

    /// <summary>
    /// Reads one frame's record (the reader stands at its first byte) into the frame, refusing what no
    /// recorded frame holds: a frame time no clock gives, a pointer far off any screen, a key or a window
    /// size that does not exist, more of anything than the block has bytes for.
    /// </summary>
    public void Read(ByteReader from, ReplayFrame into)
    {
        var first = from.ReadByte();
        var more = (first & ReplayFormat.MoreFollows) != 0 ? from.ReadByte() : (byte)0;
        // Unknown bits are refused at once, because their values would be misread as the fields
        // that follow.
        if ((first & ReplayFormat.RecordKindMask) != ReplayFormat.FrameRecord || (more & ~ReplayFormat.KnownMore) != 0)
        {
            throw new ReplayFileException("is damaged: a frame record holds what no frame has");
        }
        if ((first & ReplayFormat.TimeChanged) != 0)
        {
            _seconds = from.ReadNumber(ReplayFormat.TimeSteps, ref _secondsBasis);
            // Phrased as a negated range so that NaN, which fails both comparisons, is refused as
            // well.
            if (!(_seconds >= 0f && _seconds <= ReplayFormat.LongestFrame))
            {
                throw new ReplayFileException($"is damaged: a frame lasts {_seconds} s, which no clock gives");
            }
        }
        if ((first & ReplayFormat.PointerChanged) != 0)
        {
            _x = Pointer(from.ReadNumber(ReplayFormat.PointerSteps, ref _xBasis));
            _y = Pointer(from.ReadNumber(ReplayFormat.PointerSteps, ref _yBasis));
        }
        if ((first & ReplayFormat.ButtonsChanged) != 0)
        {
            _buttons = from.ReadCount(int.MaxValue);
        }
        if ((first & ReplayFormat.EdgesChanged) != 0)
        {
            _pressed = from.ReadCount(int.MaxValue);
            _released = from.ReadCount(int.MaxValue);
        }
        if ((first & ReplayFormat.KeysChanged) != 0)
        {
            // The limit is the length of _keys, so a damaged count cannot run past the array.
            var count = from.ReadCount(_keys.Length);
            for (var i = 0; i < count; i++)
            {
                var key = from.ReadByte();
                _keys[i] = key < s_keyCodes ? key : throw new ReplayFileException($"is damaged: a frame holds key number {key}, which no keyboard has");
            }
            _keyCount = count;
        }
        if ((more & ReplayFormat.FocusChanged) != 0)
        {
            _focused = from.ReadByte() != 0;
        }
        if ((more & ReplayFormat.ScreenChanged) != 0)
        {
            (_width, _height) = ReplayFormat.WindowSize(from.ReadInt(), from.ReadInt());
        }
        if ((more & ReplayFormat.PadChanged) != 0)
        {
            // The limit has all its low bits set, so any number up to it holds only existing
            // buttons.
            _padButtons = from.ReadCount(s_padButtons);
            var axes = from.ReadByte();
            // Any bit left after the shift names an axis beyond the last; with six axes, a mask of
            // 64 leaves 1.
            if (axes >> _padAxes.Length != 0)
            {
                throw new ReplayFileException("is damaged: a frame holds a pad axis no pad has");
            }
            for (var i = 0; i < _padAxes.Length; i++)
            {
                if ((axes & (1 << i)) != 0)
                {
                    var value = from.ReadNumber(ReplayFormat.PadAxisSteps, ref _padAxisBases[i]);
                    _padAxes[i] = MathF.Abs(value) <= ReplayFormat.FarthestPadAxis ? value
                        : throw new ReplayFileException($"is damaged: a pad's stick or trigger reads {value}, which no pad gives");
                }
            }
        }
        if ((more & ReplayFormat.PadNameChanged) != 0)
        {
            _padName = from.ReadString();
            if (_padName.Length > ReplayFormat.LongestPadName)
            {
                throw new ReplayFileException("is damaged: a pad's name is longer than any system gives");
            }
        }
        if ((more & ReplayFormat.CallbacksRan) != 0)
        {
            // The length is read before the call, so SetCallbacks gets the reader standing at the
            // first call-back byte.
            into.SetCallbacks(from, from.ReadLength());
        }
        else
        {
            into.ClearCallbacks();
        }
        var trail = into.Input.Trail;
        // Emptied even when no samples follow, so a reused frame does not keep the previous trail.
        trail.Clear();
        if ((more & ReplayFormat.TrailReported) != 0)
        {
            var count = from.ReadCount(ReplayFormat.MostTrailSamples);
            for (var i = 0; i < count; i++)
            {
                var x = Pointer(from.ReadNumber(ReplayFormat.PointerSteps, ref _trailXBasis));
                var y = Pointer(from.ReadNumber(ReplayFormat.PointerSteps, ref _trailYBasis));
                trail.Add(new PointerSample(x, y, from.ReadCount(int.MaxValue)));
            }
        }
        // Copies every kept value, changed or not, so the frame is complete whatever it held
        // before.
        into.Seconds = _seconds;
        into.Width = _width;
        into.Height = _height;
        var input = into.Input;
        input.PointerX = _x;
        input.PointerY = _y;
        input.Buttons = _buttons;
        input.Pressed = _pressed;
        input.Released = _released;
        input.Focused = _focused;
        input.PadButtons = _padButtons;
        // Copied element by element, so the frame does not share the array that later records
        // update.
        _padAxes.CopyTo(input.PadAxes, 0);
        input.PadName = _padName;
        input.Keys.Clear();
        for (var i = 0; i < _keyCount; i++)
        {
            input.Keys.Add((KeyCode)_keys[i]);
        }
    }

    /// <summary>
    /// Fills _newKeys with the held keys and returns their count. A HashSet promises no order, so
    /// without the sort an unchanged set could look changed; keys 9 and 3 become 3, 9.
    /// </summary>
    private int SortedKeys(HashSet<KeyCode> keys)
    {
        var count = 0;
        foreach (var key in keys)
        {
            _newKeys[count++] = (byte)key;
        }
        _newKeys.AsSpan(0, count).Sort();
        return count;
    }

    /// <summary>
    /// Used for the pointer and trail samples alike. Negative positions pass, within the same
    /// distance as positive ones.
    /// </summary>
    private static float Pointer(float pixels) => float.IsFinite(pixels) && MathF.Abs(pixels) <= ReplayFormat.FarthestPointer
        ? pixels
        : throw new ReplayFileException($"is damaged: a frame has the pointer at {pixels}, far off any screen");

    /// <summary>
    /// Compares bits, not values: 0 and -0 differ, so playback gets the exact float, while a
    /// repeated identical NaN counts as unchanged.
    /// </summary>
    private static bool Differs(float a, float b) => BitConverter.SingleToInt32Bits(a) != BitConverter.SingleToInt32Bits(b);
}
