/*
 * Walks a method's IL one instruction at a time and yields each method token that resolves. The
 * static constructor builds the opcode tables, Of uses them to find instruction boundaries, and
 * OperandSize tells it how far to step.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace IronClones.App;

/// <summary>
/// The methods a method's body calls, makes delegates of or constructs, read from its IL and resolved in its own
/// generic context (a call inside <c>List&lt;Bone&gt;.Add</c> comes back with <c>Bone</c> filled in).
/// </summary>
public static class IlCalls
{
    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    /// <summary>
    /// Two-byte opcodes share the prefix 0xFE and are filed by their low byte: ceq, 0xFE01, goes to
    /// TwoByte[1].
    /// </summary>
    static IlCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is OpCode op)
            {
                ushort value = (ushort)op.Value;
                if (op.Size == 1) OneByte[value] = op;
                else TwoByte[value & 0xFF] = op;
            }
    }

    /// <summary>
    /// Lazy, and a method called twice comes back twice. A body that is absent or unreadable gives
    /// an empty sequence.
    /// </summary>
    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            yield break;
        }
        if (il == null) yield break;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // The increment steps over the prefix, so at is on the opcode's last byte either way.
            var op = il[at] == 0xFE && at + 1 < il.Length ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length
                && Resolve(method.Module, BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)), typeArgs, methodArgs) is { } callee)
                yield return callee;
            // Skipped even when the token did not resolve; otherwise operand bytes would be read
            // as opcodes.
            at += OperandSize(op, il, at);
        }
    }

    /// <summary>
    /// Separate from Of because C# forbids yield return inside a try with a catch; null drops just
    /// that call.
    /// </summary>
    static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMethod(token, typeArgs, methodArgs);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException
                                      or FileNotFoundException or FileLoadException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// A switch holds a count and then that many 4-byte targets: 3 targets take 16 bytes.
    /// </summary>
    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)) : 4,
        _ => 4,
    };
}
