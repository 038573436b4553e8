/*
 * Turns one table's JSON text into typed rows by reflection, adding problems to the caller's list
 * so that one run can report many. Read matches each JSON name to a writable property of TRow and
 * passes the value to Convert, which returns either the value or a problem worded with Describe.
 * Text that does not parse, or a root that is not an array, gives an empty list. A bad field
 * leaves its row in the result with that field at its default, so callers must look at the errors
 * before relying on the rows.
 */
using System.Text.Json;

namespace IslandFarm.TableCompiler;

/// <summary>
/// Reads one table source: a JSON array of row objects whose property names are the record's
/// accessors. A property that is absent stays "not present"; null is refused, so absence is the only
/// way to leave a field out.
/// </summary>
public static class JsonRows
{
    public static List<SourceRow<TRow>> Read<TRow>(string table, string json, List<TableError> errors)
        where TRow : class, new()
    {
        var rows = new List<SourceRow<TRow>>();
        JsonDocument doc;
        try
        {
            // Sources may hold comments and trailing commas, which strict JSON refuses.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Row 0 means the table as a whole, since real rows count from 1.
            errors.Add(new TableError(table, 0, null, null, $"not valid JSON: {e.Message}"));
            return rows;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                errors.Add(new TableError(table, 0, null, null, "must be a JSON array of rows"));
                return rows;
            }
            // Names match by exact case, so "id" does not find Id, and a property without a setter
            // is reported as no such field.
            var properties = typeof(TRow).GetProperties().Where(p => p.CanWrite).ToDictionary(p => p.Name, StringComparer.Ordinal);
            int index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                // Counted before any check, so a skipped element still takes a number and messages
                // match the place in the file.
                index++;
                var row = new SourceRow<TRow>(index, new TRow());
                if (element.ValueKind != JsonValueKind.Object)
                {
                    errors.Add(new TableError(table, index, null, null, "a row must be a JSON object"));
                    continue;
                }
                // Id is read ahead of the other fields so that errors in fields written before it
                // can still name the row. The kind is tested first because TryGetInt32 throws on
                // anything but a number.
                if (element.TryGetProperty("Id", out var idValue) && idValue.ValueKind == JsonValueKind.Number && idValue.TryGetInt32(out int id))
                {
                    row.Id = id;
                }
                foreach (var property in element.EnumerateObject())
                {
                    if (!properties.TryGetValue(property.Name, out var target))
                    {
                        errors.Add(new TableError(table, index, row.Id, property.Name, $"{typeof(TRow).Name} has no such field"));
                        continue;
                    }
                    object? value = Convert(property.Value, target.PropertyType, out string? problem);
                    if (problem != null)
                    {
                        errors.Add(new TableError(table, index, row.Id, property.Name, problem));
                        continue;
                    }
                    target.SetValue(row.Row, value);
                    // Recorded only after a successful conversion, which lets later code tell an
                    // authored 0 from a field left out. A name given twice is set twice, and the
                    // last value stays.
                    row.Present.Add(property.Name);
                }
                // Rows with bad fields are kept too, so later checks can still see them.
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>
    /// On success problem is null and the value is not; on failure it is the other way round. JSON
    /// null matches none of the accepted kinds and so is always a problem.
    /// </summary>
    private static object? Convert(JsonElement value, Type type, out string? problem)
    {
        problem = null;
        if (type == typeof(int))
        {
            // Fractions such as 2.5 and values beyond 32 bits such as 3000000000 fail here and are
            // reported, not rounded or cut.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n))
            {
                return n;
            }
            problem = $"expected a 32-bit integer, found {Describe(value)}";
            return null;
        }
        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                return value.GetString();
            }
            problem = $"expected a string, found {Describe(value)}";
            return null;
        }
        if (type == typeof(List<int>) || type == typeof(List<string>))
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                problem = $"expected a list, found {Describe(value)}";
                return null;
            }
            bool bInts = type == typeof(List<int>);
            var ints = new List<int>();
            var strings = new List<string>();
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                // Calls itself once per item with the element type and stops at the first bad one.
                // For a list of integers, [1, "x"] gives "element 1: expected a 32-bit integer,
                // found a string", counting from 0.
                object? element = Convert(item, bInts ? typeof(int) : typeof(string), out problem);
                if (problem != null)
                {
                    problem = $"element {i}: {problem}";
                    return null;
                }
                if (bInts) { ints.Add((int)element!); } else { strings.Add((string)element!); }
                i++;
            }
            return bInts ? ints : strings;
        }
        // Reached for any other property type, whatever the JSON holds; a new field type needs its
        // own branch above.
        problem = $"fields of type {type.Name} cannot be authored";
        return null;
    }

    /// <summary>
    /// Numbers are quoted as written, so an out-of-range value can be found in the source; other
    /// kinds are only named.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null (leave the field out instead)",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.String => "a string",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}
