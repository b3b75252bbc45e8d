/*
 * Guards against game state leaking from one runtime into the next. It finds the changeable static
 * fields by reflection, notes their values, gives each a different one, resets the runtime and
 * lists the fields that did not come back. StateFields picks the fields, Dirty and Concrete make
 * the replacement values, and Restored judges the result. A new static field is covered without
 * any change here, unless its value type is one Dirty does not know.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

public sealed class GameStaticsTests : GameTest
{
    /// <summary>Every static field of the game that can change (auto-property stores included).</summary>
    static IEnumerable<FieldInfo> StateFields() =>
        typeof(GameApp).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    [Fact]
    public void A_fresh_runtime_puts_every_static_field_of_the_game_back()
    {
        var fields = StateFields().ToList();
        // Without this, a filter that matched nothing would let the test pass.
        Assert.NotEmpty(fields);
        // Start values must be read before the loop below overwrites them.
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        // Objects become null, and null fields get an object built without running its
        // constructor; null strings get "?" first, as a string can't be made that way.
        foreach (var f in fields) f.SetValue(null, Dirty(f.FieldType, start[f]));

        Runtime.Reset();

        // Failures are collected as Type.Field names, so one run shows every field that Reset
        // misses.
        var kept = fields.Where(f => !Restored(start[f], f.GetValue(null))).Select(f => f.DeclaringType!.Name + "." + f.Name);
        Assert.Empty(kept);
    }

    /// <summary>Null and start values compare as they are; a made-anew object only has to be there again.</summary>
    static bool Restored(object? start, object? now) =>
        start == null ? now == null : now != null && (start.GetType().IsValueType || start is string ? start.Equals(now) : true);

    /// <summary>A value the field does not start with.</summary>
    static object? Dirty(Type type, object? start) => start switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 7,
        double x => x + 7,
        string s => s + "?",
        null when type == typeof(string) => "?",
        null => RuntimeHelpers.GetUninitializedObject(Concrete(type)),
        _ when !type.IsValueType => null,
        _ => throw new InvalidOperationException($"no dirty value for {type.Name}: add one"),
    };

    /// <summary>
    /// An abstract type or interface can't be instantiated, so the first concrete type in the
    /// loaded game assemblies that fits stands in; First throws if there is none.
    /// </summary>
    static Type Concrete(Type type) =>
        type.IsAbstract || type.IsInterface
            ? AppDomain.CurrentDomain.GetAssemblies().Where(a => a.FullName!.StartsWith("IronClones", StringComparison.Ordinal))
                .SelectMany(a => a.GetTypes()).First(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            : type;
}
