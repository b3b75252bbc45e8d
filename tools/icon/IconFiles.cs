using System.Buffers.Binary;

namespace IronClones.Icon;

/// <summary>The Windows and macOS icon containers, each holding PNG pictures of the sizes it lists.</summary>
static class IconFiles
{
    /// <summary>An .ico: a directory of entries, each a PNG (read by every Windows since Vista).</summary>
    public static void WriteIco(string path, int[] sizes, IReadOnlyDictionary<int, byte[]> png)
    {
        using var file = new BinaryWriter(File.Create(path));
        file.Write((ushort)0);
        file.Write((ushort)1); // icon
        file.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        foreach (int size in sizes)
        {
            file.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            file.Write((byte)(size >= 256 ? 0 : size));
            file.Write((byte)0); // no palette
            file.Write((byte)0);
            file.Write((ushort)1); // colour planes
            file.Write((ushort)32); // bits per pixel
            file.Write(png[size].Length);
            file.Write(offset);
            offset += png[size].Length;
        }
        foreach (int size in sizes) file.Write(png[size]);
    }

    /// <summary>An .icns: big-endian chunks, one PNG per type code.</summary>
    public static void WriteIcns(string path, IReadOnlyDictionary<int, byte[]> png)
    {
        (string Type, int Size)[] entries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
        using var stream = new MemoryStream();
        foreach (var (type, size) in entries)
        {
            Chunk(stream, type, 8 + png[size].Length);
            stream.Write(png[size]);
        }
        using var file = File.Create(path);
        Chunk(file, "icns", 8 + (int)stream.Length);
        stream.Position = 0;
        stream.CopyTo(file);
    }

    static void Chunk(Stream s, string type, int length)
    {
        Span<byte> head = stackalloc byte[8];
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        s.Write(head);
    }
}
