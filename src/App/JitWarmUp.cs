using System.Diagnostics;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using IronClones.Engine;

namespace IronClones.App;

/// <summary>
/// While the loading bar fills, compiles the game's code on a worker thread, so the frame that builds the gym at
/// its end runs compiled code instead of waiting on the JIT (the start-up profile does this from the second start on).
/// Beside the game's own methods it compiles the generic code their bodies reach, which nothing compiles ahead:
/// the game's generic methods and the library's collections and queries made for the game's types. A package's own
/// methods come compiled ahead (ReadyToRun), so there only that generic code is left to do.
/// </summary>
public static class JitWarmUp
{
    // how far into the generic code that generic code calls the walk follows (the library's collections go deep)
    const int Depth = 4;

    public static void Compile(IEnumerable<Assembly> assemblies)
    {
        long start = Stopwatch.GetTimestamp();
        var reached = new HashSet<MethodBase>();
        foreach (var assembly in assemblies) Compile(Types(assembly), Precompiled(assembly), reached);
        Log.Info($"start-up: code compiled ahead on a worker in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms ({reached.Count} methods reached)");
    }

    /// <summary>The types' methods, static constructors included (none of them run), unless they come compiled ahead, and the generic code they reach.</summary>
    public static void Compile(IEnumerable<Type> types, bool precompiled, HashSet<MethodBase> reached)
    {
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            if (type.TypeInitializer is { } init)
            {
                if (!precompiled) Prepare(init);
                Reach(init, reached, Depth);
            }
            foreach (var method in Methods(type))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                // code asked to be compiled optimised at once is not compiled ahead
                if (!precompiled || method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization)) Prepare(method);
                Reach(method, reached, Depth);
            }
        }
    }

    static void Reach(MethodBase method, HashSet<MethodBase> reached, int depth)
    {
        foreach (var callee in IlCalls.Of(method))
        {
            if (callee.IsAbstract || !reached.Add(callee)) continue;
            if (!IsGenericCode(callee))
            {
                // the library's own code comes compiled ahead, bar what it makes for given types (vector maths, say)
                if (depth == Depth && !Ours(callee)) Reach(callee, reached, depth - 1);
                continue;
            }
            Compile(callee, reached, depth);
            // a generic object made here answers virtual calls (an iterator's MoveNext, a query's ToList) that no call names
            if (callee is ConstructorInfo && callee.DeclaringType is { } made)
                foreach (var member in made.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (member.IsVirtual && !member.IsAbstract && !member.ContainsGenericParameters && reached.Add(member)) Compile(member, reached, depth);
        }
    }

    static void Compile(MethodBase method, HashSet<MethodBase> reached, int depth)
    {
        if (method.DeclaringType is { TypeInitializer: { } init } && reached.Add(init)) Prepare(init);
        Prepare(method);
        if (depth > 1) Reach(method, reached, depth - 1);
    }

    /// <summary>Code made for a given set of type arguments: a generic method's or a generic type's, all of them filled in.</summary>
    static bool IsGenericCode(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true }) && !method.ContainsGenericParameters
        && method.DeclaringType?.ContainsGenericParameters != true;

    static bool Ours(MethodBase method) => method.Module.Assembly.GetName().Name?.StartsWith("IronClones", StringComparison.Ordinal) == true;

    static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all)) yield return method;
        foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            yield return ctor;
    }

    static bool Precompiled(Assembly assembly)
    {
        try
        {
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }

    static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    static void Prepare(MethodBase method)
    {
        try
        {
            if (method.GetMethodBody() == null) return;
            var handle = method.MethodHandle;
            // the runtime passes over a method that has no entry point yet (an interface's implementation, or most
            // generic code made for a type): asking for one first has it compiled
            handle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(handle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
                                      or BadImageFormatException or MissingMemberException or FileNotFoundException or FileLoadException)
        {
            // a method the runtime will not compile on its own is compiled when it is first called, as always
        }
    }
}
