namespace Pairloop.Engine;

/// <summary>
/// The replay file's layout. It starts with eight bytes of its own ("PLRP", CR LF, 0x1A, LF: a text
/// transfer or a truncation to text shows at once) and the format version as two bytes; then chunks,
/// each a kind byte, the length of its content (whole bytes) and of its packed form, the packed form's
/// CRC-32 and the packed form: Brotli, so that each chunk can be read on its own. The first chunk is the
/// header, the last the end mark; between them the frame blocks, one per second of play or so, written
/// as the run goes. A file without its end mark was cut off: the run that wrote it did not finish.
/// The records' layout and <see cref="StateHash"/> belong to the format: a change to either raises
/// <see cref="Version"/>, as old files could no longer be read or checked.
/// </summary>
internal static class ReplayFormat
{
    /// <summary>
    /// The format this game writes and the newest it reads. Format 2 added the gamepad to the frames,
    /// format 3 the places the pointer passed through between frames; an older file is a newer one
    /// without them, so all are read.
    /// </summary>
    public const ushort Version = 3;

    public const byte HeaderChunk = (byte)'H';
    public const byte FramesChunk = (byte)'F';
    public const byte EndChunk = (byte)'E';

    /// <summary>Records in a frame block: the top two bits of a record's first byte say which.</summary>
    public const byte RecordKindMask = 0xC0;
    public const byte FrameRecord = 0x00;
    public const byte ChecksumRecord = 0x40;

    // What a frame record holds besides its first byte, by bit of that byte...
    public const byte TimeChanged = 0x01;
    public const byte PointerChanged = 0x02;
    public const byte ButtonsChanged = 0x04;
    public const byte KeysChanged = 0x08;
    public const byte MoreFollows = 0x10;
    public const byte EdgesChanged = 0x20;

    // ...and by bit of the second byte, there when MoreFollows is set.
    public const byte FocusChanged = 0x01;
    public const byte ScreenChanged = 0x02;
    public const byte CallbacksRan = 0x04;
    public const byte PadChanged = 0x08;
    public const byte PadNameChanged = 0x10;

    /// <summary>The places the pointer passed through before the frame's own (format 3 on).</summary>
    public const byte TrailReported = 0x20;
    public const byte KnownMore = FocusChanged | ScreenChanged | CallbacksRan | PadChanged | PadNameChanged | TrailReported;

    /// <summary>The most places a frame's trail may hold: more means the file is damaged.</summary>
    public const int MostTrailSamples = 4096;

    /// <summary>Frame times are kept as whole microseconds where that is exact (a window's clock gives them).</summary>
    public const double TimeSteps = 1e6;

    /// <summary>Pointer positions are kept as whole quarter pixels where that is exact (a mouse gives them).</summary>
    public const double PointerSteps = 4;

    /// <summary>Sticks and triggers are kept as whole steps of 1/32768 where that is exact (a pad's 16-bit reading).</summary>
    public const double PadAxisSteps = 32768;

    /// <summary>The most a stick or trigger reads, with room for a pad that overshoots a little.</summary>
    public const float FarthestPadAxis = 2f;

    /// <summary>The longest pad name a recording holds: the system's names are a few dozen letters.</summary>
    public const int LongestPadName = 256;

    /// <summary>The longest frame a recording holds: a game stopped in a debugger or a sleeping machine, not a clock gone wrong.</summary>
    public const float LongestFrame = 3600f;

    /// <summary>How far off the window a pointer can be, in pixels: beyond any screen.</summary>
    public const float FarthestPointer = 1e6f;

    /// <summary>
    /// The most a recording of a file's size may unpack to: its blocks shrink to about two thirds (a
    /// still window at a high frame rate more), so eight times the file and a little is beyond any.
    /// </summary>
    public static long MostUnpacked(long fileBytes) => 8 * fileBytes + (1 << 20);

    /// <summary>The largest block a recorder writes, with room for a block that filled while the disk stalled.</summary>
    public const int LargestChunk = 4 << 20;

    /// <summary>The largest file a replay is read from: at 25 KB a minute, twenty hours of play.</summary>
    public const int LargestFile = 32 << 20;

    /// <summary>
    /// A recording keeps the state every second of unscaled time: frames that add up to more than this
    /// (each counted as the engine counts it, at most <see cref="Time.MaxDeltaTime"/>) without a check
    /// between them do not come from a recorder.
    /// </summary>
    public const double MostSecondsUnchecked = 2.0;

    /// <summary>The most frames between two checks of the state: a second at ten thousand frames a second.</summary>
    public const int MostFramesUnchecked = 10_000;

    /// <summary>A window size as a recording holds it, or damage when no screen could have it.</summary>
    public static (int Width, int Height) WindowSize(int width, int height) =>
        width is >= 1 and <= Screen.LargestSide && height is >= 1 and <= Screen.LargestSide
            ? (width, height)
            : throw new ReplayFileException($"is damaged: it holds a window of {width}x{height}, where each side of a window is from 1 to {Screen.LargestSide}");

    public static ReadOnlySpan<byte> Magic => "PLRP\r\n\u001a\n"u8;

    /// <summary>The length of what comes before the first chunk.</summary>
    public static int Preamble => Magic.Length + sizeof(ushort);
}
