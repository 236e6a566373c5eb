using System.Buffers.Binary;
using System.Text;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: the names it keeps for
/// its own functions besides the few it exports. raylib's library keeps its windowing layer's
/// functions there, which is how the backend reaches the mouse-button call-back raylib hides.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The symbol's value (its offset from the library's load address), or null when the file has no such symbol.</summary>
    public static ulong? Find(string path, string name)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        return Find(file, Encoding.ASCII.GetBytes(name));
    }

    private static ulong? Find(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        // "\x7fELF", 64-bit (class 2), little-endian (data 1).
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3c..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(file, sectionsAt + (i * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }
            var symbols = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var namesHeader = Slice(file, sectionsAt + (BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * (long)SectionHeaderSize), SectionHeaderSize);
            if (namesHeader.IsEmpty)
            {
                continue;
            }
            var names = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt < names.Length && names[nameAt..].StartsWith(name) && names.Length > nameAt + name.Length && names[nameAt + name.Length] == 0)
                {
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
        return null;
    }

    /// <summary>A part of the file, or nothing when it would reach past the end.</summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start + length > file.Length ? [] : file.Slice((int)start, (int)length);
}
