/*
 * Finds a method by name through reflection and wraps it in a delegate with one common shape, so
 * callers need not know its type or parameter. Call and Has share one cache, filled by Bind. Void
 * methods become typed delegates through Open and Open1; methods with a result go through
 * MethodInfo.Invoke, and the result is dropped.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IronClones.Engine;

/// <summary>
/// Calls a behaviour's operation by its name, as delayed calls and animation events do.
/// Each (type, name) is looked up once and kept as a delegate.
/// </summary>
public static class Operations
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records that the type has no such operation, so a failed search isn't repeated
    /// either.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object?>?> Cache = new();

    /// <summary>Calls <paramref name="name"/> on <paramref name="target"/>; false when it has no such operation.</summary>
    public static bool Call(Behaviour target, string name, object? argument = null)
    {
        var op = Cache.GetOrAdd((target.GetType(), name), static key => Bind(key.Item1, key.Item2));
        if (op == null) return false;
        op(target, argument);
        return true;
    }

    public static bool Has(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Bind(key.Item1, key.Item2)) != null;

    static Action<Behaviour, object?>? Bind(Type type, string name)
    {
        // Climbs from the most derived type and stops before Behaviour, so the nearest declaration
        // wins. Looking at each level by itself also finds private methods of base classes, which
        // a search on the derived type alone would not return.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethod) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    if (m.ReturnType == typeof(void))
                        return (Action<Behaviour, object?>)typeof(Operations).GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!
                            .MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
                    // An exception thrown by the method arrives wrapped in
                    // TargetInvocationException here, but unwrapped through the typed delegates.
                    return (b, _) => m.Invoke(b, null);
                }
                if (ps.Length == 1)
                {
                    var pt = ps[0].ParameterType;
                    if (m.ReturnType == typeof(void))
                        return (Action<Behaviour, object?>)typeof(Operations).GetMethod(nameof(Open1), BindingFlags.Static | BindingFlags.NonPublic)!
                            .MakeGenericMethod(m.DeclaringType!, pt).Invoke(null, new object[] { m })!;
                    return (b, arg) => m.Invoke(b, new[] { Convert(arg, pt) });
                }
            }
        }
        return null;
    }

    static Action<Behaviour, object?> Open<T>(MethodInfo m) where T : Behaviour
    {
        var call = m.CreateDelegate<Action<T>>();
        return (b, _) => call((T)b);
    }

    // Typed delegates: an event argument stored once as an object is unboxed per call, not boxed again.
    static Action<Behaviour, object?> Open1<T, TArg>(MethodInfo m) where T : Behaviour
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        // Null never matches the type test, so it goes through Convert as well.
        return (b, arg) => call((T)b, arg is TArg a ? a : (TArg)Convert(arg, typeof(TArg))!);
    }

    static object? Convert(object? arg, Type to)
    {
        // A missing argument becomes the default of a value type, such as 0 for an int parameter.
        if (arg == null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg)) return arg;
        // Invariant culture makes the text "1.5" convert to the float 1.5 under any system locale;
        // a value that can't be converted throws.
        return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
    }
}
