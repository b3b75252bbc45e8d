using static IronClones.App.CodeTables;

namespace IronClones.App;

/// <summary>A portable executable's sections, enough to find its data directories and turn their addresses into file offsets.</summary>
internal readonly struct PeImage
{
    readonly byte[] file;
    readonly int optional, sections, sectionCount;

    public PeImage(byte[] file)
    {
        this.file = file;
        int pe = (int)U32(file, 0x3C);
        if (U32(file, pe) != 0x4550) throw new BadImageFormatException("not a PE file");
        sectionCount = U16(file, pe + 6);
        optional = pe + 24;
        sections = optional + U16(file, pe + 20);
    }

    /// <summary>The file offset of data directory <paramref name="index"/>.</summary>
    public int Directory(int index)
    {
        int dirs = optional + (U16(file, optional) == 0x20B ? 112 : 96);
        return At(U32(file, dirs + index * 8));
    }

    public int At(uint rva)
    {
        for (int s = 0, at = sections; s < sectionCount; s++, at += 40)
        {
            uint start = U32(file, at + 12), size = Math.Max(U32(file, at + 8), U32(file, at + 16));
            if (rva >= start && rva < start + size) return (int)(rva - start + U32(file, at + 20));
        }
        throw new BadImageFormatException("address outside every section");
    }
}
