using System.Buffers.Binary;

namespace BlastMaze.Desktop;

/// <summary>
/// Checks a TrueType font file before the font rasteriser sees it. The rasteriser reads the file
/// through raw pointers, trusting every offset in it: random bytes, a cut-off file or a damaged
/// table make it read outside the file and take the whole process down, beyond any catch. So the
/// table directory must lie inside the file, every table inside the file with its checksum right,
/// and the tables the rasteriser walks (characters to glyphs, glyph places, widths) must hold
/// together. A font made on purpose to fool the checks is not what this guards against; a broken
/// or wrong file is.
/// </summary>
public static class FontFile
{
    /// <summary>The largest font file read: the shipped faces are under 1 MB each.</summary>
    public const long MaxBytes = 32L * 1024 * 1024;
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" };

    /// <summary>Why the bytes are not a font the rasteriser may read, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) return "the file is empty";
        if (data.Length > MaxBytes) return $"the file is {data.Length / (1024 * 1024)} MB, more than a font may be";
        if (data.Length < 12) return "the file is too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565) return "it is not a TrueType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count == 0 || 12 + 16 * count > data.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < count; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset < 12 + 16 * count || offset + length > data.Length) return $"its table '{Printable(tag)}' lies outside the file";
            if (Checksum(data.Slice((int)offset, (int)length), tag == "head") != sum) return $"its table '{Printable(tag)}' is damaged (wrong checksum)";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"it has no '{tag}' table";
        var head = Table(data, tables, "head");
        var hhea = Table(data, tables, "hhea");
        var maxp = Table(data, tables, "maxp");
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) return "its header tables are cut short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (glyphs == 0 || locaFormat is not (0 or 1)) return "its glyph count or glyph index format is wrong";
        if (!GlyphPlacesHold(Table(data, tables, "loca"), tables["glyf"].length, glyphs, locaFormat == 1)) return "its glyph places do not fit its glyphs";
        int widths = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (widths == 0 || widths > glyphs || tables["hmtx"].length < 4 * widths) return "its glyph widths are cut short";
        return CharacterMapProblem(Table(data, tables, "cmap"));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<string, (int offset, int length)> tables, string tag) =>
        data.Slice(tables[tag].offset, tables[tag].length);

    private static bool GlyphPlacesHold(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, bool longPlaces)
    {
        int size = longPlaces ? 4 : 2;
        if (loca.Length < (glyphs + 1) * size) return false;
        long last = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longPlaces ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            if (at < last || at > glyfLength) return false;
            last = at;
        }
        return true;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its character map is cut short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (count == 0 || 4 + 8 * count > cmap.Length) return "its character map is cut short";
        for (int i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (offset + 4 > cmap.Length) return "its character map points outside itself";
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // formats 0 to 6 give their length in 16 bits, the later ones in 32
            long length = format < 8 ? BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..])
                : offset + 8 <= cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]) : long.MaxValue;
            if (offset + length > cmap.Length) return "its character map points outside itself";
        }
        return null;
    }

    /// <summary>The sum of a table's big-endian 32-bit words (zero-padded at its end); the header's own adjustment field counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++) word = word << 8 | (i + b < table.Length ? table[i + b] : 0u);
            if (isHead && i == 8) word = 0;
            sum += word;
        }
        return sum;
    }

    private static string Printable(string tag) => new(tag.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());
}
