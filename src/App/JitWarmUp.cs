using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace IronClones.App;

/// <summary>
/// While the loading bar fills, compiles the game's own code on a worker thread, so the frame that builds the gym at
/// its end runs compiled code instead of waiting on the JIT (the start-up profile does this from the second start on).
/// A package's code comes compiled ahead (ReadyToRun): there it has nothing to do and does not start.
/// </summary>
public static class JitWarmUp
{
    public static void Start(params Assembly[] assemblies)
    {
        if (assemblies.All(Precompiled)) return;
        Task.Factory.StartNew(() => Compile(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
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

    static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                         | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                Prepare(method.MethodHandle);
            }
            foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (ctor.GetMethodBody() != null) Prepare(ctor.MethodHandle);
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

    static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
                                      or BadImageFormatException or MissingMethodException)
        {
            // a method the runtime will not compile on its own is compiled when it is first called, as always
        }
    }
}
