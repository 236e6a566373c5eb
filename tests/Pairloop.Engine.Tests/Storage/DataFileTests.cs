/*
 * Tries DataFile on real files in a temporary folder, which xUnit's new instance per test case
 * makes afresh and Dispose deletes. The link test plants a symbolic link where the game would
 * write, runs one of three DataFile calls on that name, then inspects both the name and the folder
 * it pointed into. The read test meets the size limit from both sides.
 */
namespace Pairloop.Engine.Tests.Storage;

/// <summary>
/// The files and folders the game writes are its own: a link at their name is replaced, never written
/// through, and what it pointed at stays as it was; what is read is bounded, a device reads as empty.
/// </summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-datafile-").FullName;

    public DataFileTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("create", true)]
    [InlineData("create", false)]
    [InlineData("append", true)]
    [InlineData("append", false)]
    [InlineData("folder", true)]
    public void ALinkAtTheName_IsReplaced_AndWhatItPointsAtIsLeftAlone(string how, bool targetExists)
    {
        var outside = Directory.CreateDirectory(Path.Combine(_folder, "outside")).FullName;
        var target = how == "folder" ? outside : Path.Combine(outside, "target.txt");
        // Without the target file the link dangles, and a write through it would show up as a new
        // target.txt in the outside folder.
        if (targetExists && how != "folder")
        {
            File.WriteAllText(target, "the player's own");
        }
        var name = Path.Combine(_folder, "written");
        File.CreateSymbolicLink(name, target);

        switch (how)
        {
            case "create":
                using (var file = DataFile.Create(name))
                {
                    file.Write("game"u8);
                }
                break;
            case "append":
                using (var file = DataFile.OpenOrCreate(name))
                {
                    file.Write("game"u8);
                }
                break;
            default:
                DataFile.CreateFolder(name);
                File.WriteAllText(Path.Combine(name, "shape.obj"), "o shape");
                break;
        }

        Assert.Null(new FileInfo(name).LinkTarget);
        // The listing also catches the folder case: a shape.obj written through the link would
        // appear here.
        Assert.Equal(how == "folder" ? [] : targetExists ? ["target.txt"] : [], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        if (targetExists && how != "folder")
        {
            Assert.Equal("the player's own", File.ReadAllText(target));
        }
    }

    [Fact]
    public void AFileReadWhole_IsBounded_AndADeviceReadsAsEmptyWithoutWaiting()
    {
        var big = Path.Combine(_folder, "big.json");
        File.WriteAllBytes(big, new byte[2048]);

        // 2048 bytes against a limit of 1024 give the message its 2 KiB and 1 KiB; under 4096 the
        // same file is read whole.
        var refusal = Assert.Throws<IOException>(() => DataFile.ReadAll(big, 1024));

        Assert.Equal("it holds 2 KiB, more than the 1 KiB such a file can hold", refusal.Message);
        Assert.Equal(2048, DataFile.ReadAll(big, 4096).Length);
        if (OperatingSystem.IsLinux())
        {
            // This device never reaches an end, so reading until one came would not return.
            Assert.Empty(DataFile.ReadAll("/dev/zero", 1024));
        }
    }
}
