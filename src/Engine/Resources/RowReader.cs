/*
 * Builds a row object from a JSON object by reflection, matching properties to public instance
 * fields by exact, case-sensitive name. For hands out one cached reader per type, whose
 * constructor has already checked the field types, so Read only has the data to check. Any
 * mismatch ends in an exception, and no partly filled row is returned.
 */
using System.Reflection;
using System.Text.Json;

namespace IronClones.Engine;

/// <summary>Reads rows of one row type, field by field, with strict checks. Built once per type.</summary>
sealed class RowReader
{
    static readonly Dictionary<Type, RowReader> Readers = new();

    readonly Type type;
    readonly FieldInfo[] fields;
    readonly Dictionary<string, FieldInfo> byName;

    RowReader(Type type)
    {
        // A struct may declare no parameterless constructor and can still be created, so only
        // classes are refused.
        if (type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType)
            throw new InvalidOperationException($"row type {type.Name} needs a parameterless constructor");

        this.type = type;
        // Readonly fields are left out, so a property naming one is reported as unknown.
        fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly)
            .ToArray();
        foreach (var field in fields)
        {
            if (!FieldValue.Supports(field.FieldType))
            {
                throw new InvalidOperationException(
                    $"{type.Name}.{field.Name}: field type {field.FieldType.Name} cannot be read from a table");
            }
        }
        byName = fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public static RowReader For(Type type)
    {
        // The lock covers building too; if the constructor throws, nothing is stored and the next
        // call tries again.
        lock (Readers)
        {
            if (!Readers.TryGetValue(type, out var reader)) Readers[type] = reader = new RowReader(type);
            return reader;
        }
    }

    /// <param name="where">Message prefix naming the file, list and row, ending in ": ".</param>
    public object Read(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{where}expected an object, found {Json.Describe(element)}");

        // Held as object, so a struct row stays in one box and SetValue fills that same box.
        object row = Activator.CreateInstance(type)!;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!byName.TryGetValue(property.Name, out var field))
                throw new ContentException($"{where}unknown field \"{property.Name}\"");
            if (!seen.Add(property.Name))
                throw new ContentException($"{where}field \"{property.Name}\" appears twice");

            field.SetValue(row, FieldValue.Read(field.FieldType, property.Value, $"{where}field \"{field.Name}\": "));
        }

        foreach (var field in fields)
        {
            if (!seen.Contains(field.Name)) throw new ContentException($"{where}field \"{field.Name}\" is missing");
        }
        return row;
    }
}
