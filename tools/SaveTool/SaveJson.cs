/*
 * Turns an object into indented JSON text by reflection, with no knowledge of the record types.
 * Dump runs Value on the record, and Value calls itself for list items and for the fields that
 * Fields selects, so a record must not contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ComicTennis.Tools;

/// <summary>Prints a save record as JSON: fields in declared order under their own names, enumerations as numbers.</summary>
public static class SaveJson
{
    static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Dump(object record)
    {
        using var buffer = new MemoryStream();
        // The writer holds text back until it is disposed, so its scope closes before the buffer
        // is read.
        using (var w = new Utf8JsonWriter(buffer, Options)) Value(w, record);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void Value(Utf8JsonWriter w, object? value)
    {
        // A scalar type needs a case of its own, since the default treats a value as an object and
        // prints its fields.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); break;
            case float f: Number(w, f, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture)); break;
            case double d: Number(w, d, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture)); break;
            // Takes arrays and lists alike; a null item comes out as a JSON null.
            case IList list:
                w.WriteStartArray();
                foreach (var item in list) Value(w, item);
                w.WriteEndArray();
                break;
            default:
                w.WriteStartObject();
                foreach (var field in Fields(value.GetType()))
                {
                    w.WritePropertyName(field.Name);
                    Value(w, field.GetValue(value));
                }
                w.WriteEndObject();
                break;
        }
    }

    // JSON has no NaN or infinity: those go out as texts.
    static void Number(Utf8JsonWriter w, double v, bool finite, string shortest)
    {
        // The text was made from the caller's own type, so 0.1f prints as 0.1; widened to double
        // first, it would print as 0.10000000149011612.
        if (finite) w.WriteRawValue(shortest);
        else w.WriteStringValue(shortest);
    }

    /// <summary>
    /// Reflection promises no field order, so the metadata token supplies it. Properties and
    /// non-public fields are left out.
    /// </summary>
    static IEnumerable<FieldInfo> Fields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(f => f.MetadataToken);
}
