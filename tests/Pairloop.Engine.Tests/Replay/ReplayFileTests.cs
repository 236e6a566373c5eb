/*
 * Records a good replay of 300 frames through ReplayRig, keeps its bytes, and gives
 * ReplayFile.Parse spoiled copies of them. Each row of BadFiles pairs a kind of damage, which
 * Spoil looks up by name, with the start of the message expected. Spoil and its helpers rely on
 * byte offsets in the format, so a change of layout has to be carried into them.
 */
namespace Pairloop.Engine.Tests.Replay;

/// <summary>
/// A replay file is checked whole before anything plays: what is not a replay, what a newer format
/// wrote, what was cut off and what was damaged are each refused with words saying so.
/// </summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly ReplayRig _rig = new();
    private readonly byte[] _whole;

    public ReplayFileTests()
    {
        // xUnit makes a new instance for each test case, so each row of the theory records its own
        // file.
        _rig.Record([.. Enumerable.Range(0, 300).Select(i => new ScriptedBackend.Frame(1f / 60f, X: i))]);
        _whole = File.ReadAllBytes(_rig.File);
    }

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "is not a replay" },
        { "text", "is not a replay" },
        { "newer format", "was recorded by a newer game: it is in replay format 9, this game reads up to format 3" },
        { "cut in the preamble", "is cut off before its header" },
        { "cut in the header", "is cut off before its header" },
        { "cut in a block", "is cut off after frame " },
        { "cut before the end mark", "is cut off after frame 300" },
        { "a byte changed in a block", "is damaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithWhatIsWrong(string how, string expected)
    {
        var bytes = Spoil(how);

        var refusal = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(bytes));

        // Only the start is compared, since a message may go on with details such as the frame
        // number after "is cut off after frame ".
        Assert.StartsWith(expected, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void AFileCutOffInABlock_PlaysWithPartial_UpToItsLastWholeBlock()
    {
        var whole = ReplayFile.Parse(_whole);
        var cut = ReplayFile.Parse(Spoil("cut in a block"), partial: true);

        Assert.True(whole.Complete);
        Assert.False(cut.Complete);
        Assert.InRange(cut.FrameCount, 60, whole.FrameCount - 1);
        Assert.True(cut.FinalChecksum.IsEmpty);
    }

    [Fact]
    public void AFileIsSmall_AStillFrameTakingAboutAByte()
    {
        // 300 frames, a moving pointer, five checksums and the header.
        Assert.InRange(_whole.Length, 200, 1500);
    }

    private byte[] Spoil(string how)
    {
        // SetVersion and Flip write into the array they are given, so they get a copy and _whole
        // stays intact.
        var bytes = (byte[])_whole.Clone();
        return how switch
        {
            "empty" => [],
            "text" => "frames: 300\n"u8.ToArray(),
            "newer format" => SetVersion(bytes, 9),
            "cut in the preamble" => bytes[..9],
            "cut in the header" => bytes[..14],
            "cut in a block" => bytes[..(bytes.Length * 2 / 3)],
            "cut before the end mark" => bytes[..EndMarkAt(bytes)],
            "a byte changed in a block" => Flip(bytes, bytes.Length / 2),
            _ => throw new ArgumentOutOfRangeException(nameof(how), how, null),
        };
    }

    private static byte[] SetVersion(byte[] bytes, byte version)
    {
        // The format number is the byte at offset 8; 9 is above the 3 that the expected message
        // names as the newest readable.
        bytes[8] = version;
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // XOR with a value other than zero changes the byte whatever it held: 0x00 becomes 0x5A.
        bytes[at] ^= 0x5A;
        return bytes;
    }

    /// <summary>Where the end mark's chunk begins: the last 'E' after which the rest of the file is one chunk.</summary>
    private static int EndMarkAt(byte[] bytes)
    {
        // A chunk takes 7 bytes besides its payload, whose length is read at offset 2. In a file
        // of 1000 bytes, an 'E' at 977 with length 16 fits, as 977 + 7 + 16 = 1000. The scan
        // starts 8 from the end, where a payload of one byte would fit.
        for (var at = bytes.Length - 8; at > 10; at--)
        {
            if (bytes[at] == (byte)'E' && at + 7 + bytes[at + 2] == bytes.Length)
            {
                return at;
            }
        }
        throw new InvalidOperationException("no end mark found");
    }
}
