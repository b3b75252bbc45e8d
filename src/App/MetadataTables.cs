/*
 * Walks the stream headers at the metadata root to find the table and blob streams, then works out
 * where a table's rows lie. The constructor reads the row counts and heap flags first, because the
 * width of an index in a row depends on them. Start then adds up the sizes of the earlier tables,
 * using RowSize. Positions here are offsets into the whole file array, not into a stream.
 */
using static IronClones.App.CodeTables;

namespace IronClones.App;

/// <summary>
/// The metadata's table stream: each table's row count and where the first ten tables' rows lie (the ones before
/// member references, whose rows the code tables read).
/// </summary>
internal sealed class MetadataTables
{
    public readonly int[] Rows = new int[64];
    readonly int first;
    readonly int heapSizes;
    readonly byte[] file;
    int blobs = -1;

    public MetadataTables(byte[] file, int root)
    {
        this.file = file;
        if (U32(file, root) != 0x424A5342) throw new BadImageFormatException("no metadata");
        int at = root + 16 + (int)U32(file, root + 12);
        int streams = U16(file, at + 2);
        at += 4;
        int tables = -1;
        for (int s = 0; s < streams; s++)
        {
            int offset = (int)U32(file, at);
            int name = at + 8, end = name;
            while (file[end] != 0) end++;
            if (end - name == 2 && file[name] == '#' && (file[name + 1] == '~' || file[name + 1] == '-')) tables = root + offset;
            if (end - name == 5 && file.AsSpan(name, 5).SequenceEqual("#Blob"u8)) blobs = root + offset;
            // Steps over the name's zero byte and its padding to the next multiple of four: a name
            // ending at 110 puts the next header at 112.
            at = (end + 4) & ~3;
        }
        if (tables < 0 || blobs < 0) throw new BadImageFormatException("no table stream");
        heapSizes = file[tables + 6];
        ulong valid = BitConverter.ToUInt64(file, tables + 8);
        at = tables + 24;
        // A count is stored only for tables whose bit is set, in table order; the others stay at
        // zero rows.
        for (int t = 0; t < 64; t++)
            if ((valid >> t & 1) != 0)
            {
                Rows[t] = (int)U32(file, at);
                at += 4;
            }
        first = at;
    }

    public int StringSize => (heapSizes & 1) != 0 ? 4 : 2;
    int GuidSize => (heapSizes & 2) != 0 ? 4 : 2;
    int BlobSize => (heapSizes & 4) != 0 ? 4 : 2;

    /// <summary>The first byte of the blob whose heap index is at <paramref name="at"/> (past its compressed length).</summary>
    public byte BlobStart(int at)
    {
        int blob = blobs + (BlobSize == 2 ? U16(file, at) : (int)U32(file, at));
        byte lead = file[blob];
        // The top bits of the lead byte give the length prefix's size: 0x05 takes one byte, 0x81
        // two, 0xC0 four.
        return file[blob + ((lead & 0x80) == 0 ? 1 : (lead & 0x40) == 0 ? 2 : 4)];
    }

    int Index(int table) => Rows[table] < 65536 ? 2 : 4;

    public int CodedSize(int tagBits, params int[] tables)
    {
        int most = 0;
        foreach (int t in tables) most = Math.Max(most, Rows[t]);
        // The tag takes bits from the index: with two tag bits, 16383 rows still fit in two bytes
        // and 16384 need four.
        return most < 1 << (16 - tagBits) ? 2 : 4;
    }

    public int RowSize(int table) => table switch
    {
        0x00 => 2 + StringSize + 3 * GuidSize,
        0x01 => CodedSize(2, 0x00, 0x1A, 0x23, 0x01) + 2 * StringSize,
        0x02 => 4 + 2 * StringSize + CodedSize(2, 0x02, 0x01, 0x1B) + Index(0x04) + Index(0x06),
        0x03 => Index(0x04),
        0x04 => 2 + StringSize + BlobSize,
        0x05 => Index(0x06),
        0x06 => 8 + StringSize + BlobSize + Index(0x08),
        0x07 => Index(0x08),
        0x08 => 4 + StringSize,
        0x09 => Index(0x02) + CodedSize(2, 0x02, 0x01, 0x1B),
        0x0A => CodedSize(3, 0x02, 0x01, 0x1A, 0x06, 0x1B) + StringSize + BlobSize,
        _ => throw new BadImageFormatException($"table {table} not read"),
    };

    public int Start(int table)
    {
        int at = first;
        // RowSize is called even for empty tables, so any table above 0x0B throws.
        for (int t = 0; t < table; t++) at += Rows[t] * RowSize(t);
        return at;
    }
}
