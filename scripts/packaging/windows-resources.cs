// Writes the Windows resources of Pairloop.exe as a .res file, which the compiler puts into the program
// in place of the ones it would make: its icon, its application manifest and a version resource that
// names the real version and Pairloop.exe (the compiler's own names the managed Pairloop.dll).
// Usage: dotnet run windows-resources.cs -- OUT.res NUMBER VERSION COPYRIGHT ICON.ico MANIFEST
//   NUMBER is MAJOR.MINOR.PATCH, VERSION what the player is told (1.3.0-rc1, 1.2.1-dev+abc1234).
using System.Buffers.Binary;
using System.Text;

if (args.Length != 6)
{
    Console.Error.WriteLine("windows-resources: OUT.res NUMBER VERSION COPYRIGHT ICON.ico MANIFEST");
    return 2;
}
var (output, number, version, copyright, iconPath, manifestPath) = (args[0], args[1], args[2], args[3], args[4], args[5]);
var parts = number.Split('.').Select(ushort.Parse).Concat([(ushort)0]).ToArray();
if (parts.Length != 4)
{
    Console.Error.WriteLine($"windows-resources: '{number}' is not MAJOR.MINOR.PATCH");
    return 2;
}

const ushort IconType = 3;
const ushort IconGroupType = 14;
const ushort VersionType = 16;
const ushort ManifestType = 24;
const ushort EnglishUnitedStates = 0x0409;

var res = new MemoryStream();
// A .res file opens with an empty entry that says it is one.
Entry(res, 0, 0, 0, []);
var icon = File.ReadAllBytes(iconPath);
var group = new MemoryStream();
var count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
group.Write(icon.AsSpan(0, 6));
for (var i = 0; i < count; i++)
{
    // An icon file's directory entry ends with where its picture lies; in resources that is the picture's number.
    var directory = icon.AsSpan(6 + (i * 16), 16);
    var size = BinaryPrimitives.ReadInt32LittleEndian(directory[8..]);
    var offset = BinaryPrimitives.ReadInt32LittleEndian(directory[12..]);
    Entry(res, IconType, (ushort)(i + 1), EnglishUnitedStates, icon.AsSpan(offset, size));
    group.Write(directory[..12]);
    group.Write(BitConverter.GetBytes((ushort)(i + 1)));
}
Entry(res, IconGroupType, 1, EnglishUnitedStates, group.ToArray());
Entry(res, VersionType, 1, EnglishUnitedStates, VersionInfo(parts, version, copyright));
Entry(res, ManifestType, 1, EnglishUnitedStates, File.ReadAllBytes(manifestPath));
File.WriteAllBytes(output, res.ToArray());
return 0;

// One resource: its header (type and name as numbers), then its data, each padded to four bytes.
static void Entry(MemoryStream res, ushort type, ushort name, ushort language, ReadOnlySpan<byte> data)
{
    const int HeaderSize = 32;
    var header = new byte[HeaderSize];
    BinaryPrimitives.WriteInt32LittleEndian(header, data.Length);
    BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), HeaderSize);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(8), 0xFFFF);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(10), type);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(12), 0xFFFF);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(14), name);
    // Data version 0, then memory flags (moveable, pure), the language, version and characteristics 0.
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(20), type == 0 ? (ushort)0 : (ushort)0x0030);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(22), language);
    res.Write(header);
    res.Write(data);
    Pad(res);
}

// VS_VERSIONINFO: the numbers for Explorer's columns and installers, the texts for the file's details.
static byte[] VersionInfo(ushort[] parts, string version, string copyright)
{
    var fixedInfo = new byte[52];
    var numbers = ((uint)parts[0] << 16) | parts[1];
    var more = ((uint)parts[2] << 16) | parts[3];
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo, 0xFEEF04BD);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(4), 0x00010000);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(8), numbers);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(12), more);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(16), numbers);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(20), more);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(24), 0x3F);
    // A test build (1.3.0-rc1) or one between releases (1.2.1-dev+abc1234) says it is not a release.
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(28), version.Contains('-') ? 0x2u : 0u);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(32), 0x00040004);
    BinaryPrimitives.WriteUInt32LittleEndian(fixedInfo.AsSpan(36), 1);
    var fileVersion = string.Join('.', parts);
    (string, string)[] texts =
    [
        ("CompanyName", "The Pairloop developers"),
        ("FileDescription", "Pairloop"),
        ("FileVersion", fileVersion),
        ("InternalName", "Pairloop"),
        ("LegalCopyright", copyright),
        ("OriginalFilename", "Pairloop.exe"),
        ("ProductName", "Pairloop"),
        ("ProductVersion", version),
    ];
    var table = Block("040904B0", [], 1, [.. texts.Select(t => Block(t.Item1, Encoding.Unicode.GetBytes(t.Item2 + "\0"), 1, [], t.Item2.Length + 1))]);
    var strings = Block("StringFileInfo", [], 1, [table]);
    var translation = Block("Translation", BitConverter.GetBytes(0x04B00409u), 0, []);
    var variables = Block("VarFileInfo", [], 1, [translation]);
    return Block("VS_VERSION_INFO", fixedInfo, 0, [strings, variables]);
}

// A block of the version resource: its length, its value's length (in characters for text), its type
// (1 text, 0 binary), its key, its value and its children, each part starting on four bytes.
static byte[] Block(string key, byte[] value, ushort type, byte[][] children, int? valueLength = null)
{
    var block = new MemoryStream();
    block.Write(new byte[6]);
    block.Write(Encoding.Unicode.GetBytes(key + "\0"));
    Pad(block);
    block.Write(value);
    foreach (var child in children)
    {
        Pad(block);
        block.Write(child);
    }
    var bytes = block.ToArray();
    BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
    BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)(valueLength ?? value.Length));
    BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), type);
    return bytes;
}

static void Pad(MemoryStream stream)
{
    while (stream.Length % 4 != 0)
    {
        stream.WriteByte(0);
    }
}
