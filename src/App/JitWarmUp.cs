using System.Diagnostics;
using System.Reflection;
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
    // how far into the generic code that generic code calls the walk follows: the library's collections go deep, and
    // each level more costs memory for code that may never run (a package's first gym frame 43 ms with none, 36 at
    // one level, 28 at four, for 3 and 8 MB)
    const int Depth = 4;

    public static void Compile(IEnumerable<Assembly> assemblies)
    {
        long start = Stopwatch.GetTimestamp();
        var reached = new HashSet<MethodBase>();
        foreach (var assembly in assemblies) Compile(assembly.ManifestModule, Types(assembly), CodeTables.Read(assembly), reached);
        Log.Info($"start-up: code compiled ahead on a worker in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms ({reached.Count} methods reached)");
    }

    /// <summary>
    /// The types' methods, static constructors included (none of them run), unless they come compiled ahead; and the
    /// generic code the assembly's code names, with the generic code that reaches in turn.
    /// </summary>
    public static void Compile(Module module, IEnumerable<Type> types, CodeTables code, HashSet<MethodBase> reached)
    {
        if (!code.Precompiled)
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                if (type.TypeInitializer is { } init) Prepare(init);
                foreach (var method in Methods(type))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method);
            }
        foreach (int token in code.Generic)
            if (Resolve(module, token) is { } named) Named(named, reached);
        // code asked to be compiled optimised at once is not compiled ahead
        if (code.Precompiled)
            foreach (int token in code.Optimised)
                if (Resolve(module, token) is { } method) Prepare(method);
    }

    static void Named(MethodBase method, HashSet<MethodBase> reached) => Named(method, reached, Depth);

    static void Named(MethodBase method, HashSet<MethodBase> reached, int depth)
    {
        if (!IsGenericCode(method) || method.IsAbstract || !reached.Add(method)) return;
        // the virtual methods of what it makes (an iterator's MoveNext) are left to the JIT: compiling every one of
        // every generic type made cost 11 MB more memory for 2 ms of the gym's first frame
        if (method.DeclaringType is { TypeInitializer: { } init } && reached.Add(init)) Prepare(init);
        Prepare(method);
        if (depth > 1)
            foreach (var callee in IlCalls.Of(method)) Named(callee, reached, depth - 1);
    }

    static MethodBase? Resolve(Module module, int token)
    {
        try
        {
            // one made in a generic method's or type's own terms (a List<T> in Table<T>) is reached from its instances
            return module.ResolveMethod(token);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException
                                      or FileNotFoundException or FileLoadException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Code made for a given set of type arguments: a generic method's or a generic type's, all of them filled in.</summary>
    static bool IsGenericCode(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true }) && !method.ContainsGenericParameters
        && method.DeclaringType?.ContainsGenericParameters != true;

    static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all)) yield return method;
        foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            yield return ctor;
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
