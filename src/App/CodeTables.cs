using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace IronClones.App;

/// <summary>
/// What an assembly's file says of its code: whether it comes compiled ahead (ReadyToRun), the generic code it names
/// (each generic method and each method of a generic type as made for given types, by metadata token) and its
/// methods asked to be compiled optimised at once. Read from the tables, without a reflection object per method.
/// </summary>
public sealed record CodeTables(bool Precompiled, IReadOnlyList<int> Generic, IReadOnlyList<int> Optimised)
{
    static readonly CodeTables None = new(false, [], []);

    public static CodeTables Read(Assembly assembly)
    {
        try
        {
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            var md = pe.GetMetadataReader();
            var generic = new List<int>();
            for (int row = 1; row <= md.GetTableRowCount(TableIndex.MethodSpec); row++)
                generic.Add(MetadataTokens.GetToken(MetadataTokens.MethodSpecificationHandle(row)));
            foreach (var handle in md.MemberReferences)
            {
                var member = md.GetMemberReference(handle);
                if (member.Parent.Kind == HandleKind.TypeSpecification && member.GetKind() == MemberReferenceKind.Method)
                    generic.Add(MetadataTokens.GetToken(handle));
            }
            var optimised = new List<int>();
            foreach (var handle in md.MethodDefinitions)
                if ((md.GetMethodDefinition(handle).ImplAttributes & MethodImplAttributes.AggressiveOptimization) != 0)
                    optimised.Add(MetadataTokens.GetToken(handle));
            return new CodeTables(pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0, generic, optimised);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException
                                      or InvalidOperationException)
        {
            return None;
        }
    }
}
