/*
 * Read loads the whole file into memory, checks its identification bytes and walks the section
 * headers. For each full symbol table it follows the link to the section holding the names, and
 * collects the values of the functions asked for. The result is all or nothing: one missing name
 * makes it null. A file that can't be opened throws to the caller instead.
 */
using System.Buffers.Binary;
using System.Text;

namespace Scrollfire.Desktop.Window;

/// <summary>Reads the values of named functions from a 64-bit little-endian ELF file's full symbol
/// table (the one that lists private functions too), as offsets from the library's load address.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;

    /// <summary>Each name's value, or null when the file is not such an ELF file or lacks one of them.</summary>
    public static Dictionary<string, ulong>? Read(string file, params string[] names)
    {
        byte[] elf = File.ReadAllBytes(file);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F') return null;
        // Class 2 is 64-bit, data 1 little-endian.
        if (elf[4] != 2 || elf[5] != 1) return null;
        var span = elf.AsSpan();
        ulong sectionsAt = U64(span, 0x28);
        int sectionSize = U16(span, 0x3A), sectionCount = U16(span, 0x3C);
        // The last field read from a section header ends at byte 64 (0x38 plus 8), hence the
        // minimum.
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)elf.Length) return null;

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (U32(header, 4) != SymbolTableSection) continue;
            ulong at = U64(header, 0x18), size = U64(header, 0x20), entry = U64(header, 0x38);
            int link = (int)U32(header, 0x28);
            if (entry < 24 || link >= sectionCount || at + size > (ulong)elf.Length) return null;
            var strings = span.Slice((int)sectionsAt + link * sectionSize, sectionSize);
            ulong stringsAt = U64(strings, 0x18), stringsSize = U64(strings, 0x20);
            if (stringsAt + stringsSize > (ulong)elf.Length) return null;
            var stringTable = span.Slice((int)stringsAt, (int)stringsSize);
            // A partial entry at the end is left out: size 60 with entries of 24 reads those at 0
            // and 24 only.
            for (ulong e = 0; e + entry <= size; e += entry)
            {
                var symbol = span.Slice((int)(at + e), (int)entry);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                ulong value = U64(symbol, 8);
                // An imported function is listed with value 0; it must not count as found.
                if (value == 0) continue;
                string name = NameAt(stringTable, (int)U32(symbol, 0));
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        // Both sides hold distinct names, so a name passed twice counts once.
        return found.Count == wanted.Count ? found : null;
    }

    private static string NameAt(ReadOnlySpan<byte> table, int offset)
    {
        if (offset < 0 || offset >= table.Length) return "";
        var rest = table[offset..];
        // Names end at a zero byte; without one, the rest of the table is taken.
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    private static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
