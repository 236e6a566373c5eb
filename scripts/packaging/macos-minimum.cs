// Prints the oldest macOS on which all the given programs and libraries run: the newest minimum that one
// of them declares (LC_BUILD_VERSION, or the older LC_VERSION_MIN_MACOSX) for arm64, as MAJOR.MINOR.
// Usage: dotnet run macos-minimum.cs -- FILE...
using System.Buffers.Binary;

const uint Thin64 = 0xFEEDFACF;
const uint Universal = 0xCAFEBABE;
const int Arm64 = 0x0100000C;
const uint BuildVersion = 0x32;
const uint VersionMinimum = 0x24;

var newest = 0u;
foreach (var path in args)
{
    var file = File.ReadAllBytes(path);
    var found = false;
    foreach (var start in Slices(file))
    {
        if (Minimum(file.AsSpan(start)) is { } minimum)
        {
            newest = Math.Max(newest, minimum);
            found = true;
        }
    }
    if (!found)
    {
        Console.Error.WriteLine($"macos-minimum: {path} holds no arm64 code that names its oldest macOS");
        return 2;
    }
}
Console.WriteLine($"{newest >> 16}.{(newest >> 8) & 0xFF}");
return 0;

// Where each arm64 program in the file starts: the file itself, or its arm64 part in a universal file.
static IEnumerable<int> Slices(byte[] file)
{
    if (BinaryPrimitives.ReadUInt32BigEndian(file) == Universal)
    {
        var count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(8 + (i * 20));
            if (BinaryPrimitives.ReadInt32BigEndian(entry) == Arm64)
            {
                yield return BinaryPrimitives.ReadInt32BigEndian(entry[8..]);
            }
        }
    }
    else
    {
        yield return 0;
    }
}

// The minimum macOS as 0xMMmmpp from the program's load commands; null when it names none or is no arm64 program.
static uint? Minimum(ReadOnlySpan<byte> program)
{
    if (BinaryPrimitives.ReadUInt32LittleEndian(program) != Thin64 || BinaryPrimitives.ReadInt32LittleEndian(program[4..]) != Arm64)
    {
        return null;
    }
    var commands = BinaryPrimitives.ReadUInt32LittleEndian(program[16..]);
    var at = 32;
    for (var i = 0; i < commands; i++)
    {
        var command = BinaryPrimitives.ReadUInt32LittleEndian(program[at..]);
        // LC_BUILD_VERSION: platform, then the minimum; LC_VERSION_MIN_MACOSX: the minimum first.
        if (command == BuildVersion)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(program[(at + 12)..]);
        }
        if (command == VersionMinimum)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(program[(at + 8)..]);
        }
        at += (int)BinaryPrimitives.ReadUInt32LittleEndian(program[(at + 4)..]);
    }
    return null;
}
