using System.Buffers.Binary;
using System.Reflection;

namespace IronClones.App;

/// <summary>
/// What an assembly's file says of its code: whether it comes compiled ahead (ReadyToRun), the generic code it names
/// (each generic method and each method of a generic type as made for given types, by metadata token) and its
/// methods asked to be compiled optimised at once. Read from the file's tables by hand: the library's metadata reader
/// stayed loaded for the rest of the run, 2 MB of resident memory for a read made once.
/// </summary>
public sealed record CodeTables(bool Precompiled, IReadOnlyList<int> Generic, IReadOnlyList<int> Optimised)
{
    static readonly CodeTables None = new(false, [], []);

    const int MemberRef = 0x0A, MethodDef = 0x06, TypeSpec = 0x1B, MethodSpec = 0x2B;
    const int TypeSpecParent = 4; // MemberRefParent's tag for a TypeSpec
    const int AggressiveOptimization = 0x0200;

    public static CodeTables Read(Assembly assembly)
    {
        try
        {
            return Read(File.ReadAllBytes(assembly.Location));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
                                      or IndexOutOfRangeException or BadImageFormatException)
        {
            return None;
        }
    }

    static CodeTables Read(byte[] file)
    {
        var pe = new PeImage(file);
        var cli = pe.Directory(14);
        bool precompiled = U32(file, cli + 68) > 0; // the managed native (ReadyToRun) header's size
        var tables = new MetadataTables(file, pe.At(U32(file, cli + 8)));

        var generic = new List<int>();
        for (int row = 1; row <= tables.Rows[MethodSpec]; row++) generic.Add(MethodSpec << 24 | row);
        int parentSize = tables.CodedSize(3, 0x02, 0x01, 0x1A, MethodDef, TypeSpec);
        for (int row = 1, at = tables.Start(MemberRef); row <= tables.Rows[MemberRef]; row++, at += tables.RowSize(MemberRef))
        {
            uint parent = parentSize == 2 ? U16(file, at) : U32(file, at);
            byte signature = tables.BlobStart(at + parentSize + tables.StringSize);
            // a method's signature opens with its calling convention; a field's is 0x06
            if ((parent & 7) == TypeSpecParent && (signature & 0x0F) != 0x06) generic.Add(MemberRef << 24 | row);
        }
        var optimised = new List<int>();
        for (int row = 1, at = tables.Start(MethodDef); row <= tables.Rows[MethodDef]; row++, at += tables.RowSize(MethodDef))
            if ((U16(file, at + 4) & AggressiveOptimization) != 0) optimised.Add(MethodDef << 24 | row);
        return new CodeTables(precompiled, generic, optimised);
    }

    internal static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    internal static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
}
