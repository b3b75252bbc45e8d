/*
 * Fills an asset object by reflection from a JSON object of arrays. Read maps the type's public
 * fields with ListFields, matches each JSON property to one by exact name, and has ReadTable build
 * the rows through the RowReader for the row type. Names must match both ways: unknown, repeated
 * and missing lists all throw. Bad data raises ContentException, an unsuitable asset type
 * InvalidOperationException.
 */
using System.Reflection;
using System.Text.Json;

namespace IronClones.Engine;

/// <summary>Builds an asset object from its parsed JSON: one <see cref="Table{T}"/> per list field.</summary>
static class AssetReader
{
    /// <summary>
    /// Looked up by name among non-public static methods, so making ReadTable public would leave
    /// this null.
    /// </summary>
    static readonly MethodInfo ReadTableMethod =
        typeof(AssetReader).GetMethod(nameof(ReadTable), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static object Read(Type type, JsonElement root, string file, string key)
    {
        var lists = ListFields(type);
        // Held as object so that, for a struct, SetValue writes to the same boxed value that is
        // returned.
        object asset = Activator.CreateInstance(type) ?? throw new InvalidOperationException(
            $"{type.Name} cannot be created");

        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{file}: expected an object of lists, found {Json.Describe(root)}");

        // EnumerateObject yields repeated names, and without this set a second list would silently
        // replace the first.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (!lists.TryGetValue(property.Name, out var field))
                throw new ContentException($"{file}: unknown list \"{property.Name}\"");
            if (!seen.Add(property.Name))
                throw new ContentException($"{file}: list \"{property.Name}\" appears twice");
            if (property.Value.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(
                    $"{file}: list \"{property.Name}\": expected an array, found {Json.Describe(property.Value)}");
            }

            Type rowType = field.FieldType.GetGenericArguments()[0];
            // The row type is known only at run time, hence the generic call by reflection.
            // DoNotWrapExceptions lets a ContentException from a row arrive as itself, not inside
            // a TargetInvocationException.
            object table = ReadTableMethod.MakeGenericMethod(rowType)
                .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [property.Value, file, key, property.Name], null)!;
            field.SetValue(asset, table);
        }

        foreach (var name in lists.Keys)
        {
            if (!seen.Contains(name)) throw new ContentException($"{file}: list \"{name}\" is missing");
        }
        return asset;
    }

    static Table<TRow> ReadTable<TRow>(JsonElement array, string file, string key, string name)
    {
        var reader = RowReader.For(typeof(TRow));
        var rows = new List<TRow>(array.GetArrayLength());
        int number = 0;
        foreach (var element in array.EnumerateArray())
        {
            number++;
            // The prefix carries the row number, counted from 1, into any error about that row.
            rows.Add((TRow)reader.Read(element, $"{file}: {name} row {number}: "));
        }
        return new Table<TRow>(rows, key, name);
    }

    static Dictionary<string, FieldInfo> ListFields(Type type)
    {
        // A struct may declare no constructor and still be created, so only classes are held to
        // this.
        if (type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType)
            throw new InvalidOperationException($"asset type {type.Name} needs a parameterless constructor");

        var lists = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            bool isTable = field.FieldType.IsGenericType
                && field.FieldType.GetGenericTypeDefinition() == typeof(Table<>);
            // One public instance field of another kind, or a readonly one, rejects the whole
            // type.
            if (!isTable || field.IsInitOnly)
            {
                throw new InvalidOperationException(
                    $"{type.Name}.{field.Name}: asset fields must be writable Table<T> lists");
            }
            lists.Add(field.Name, field);
        }
        return lists;
    }
}
