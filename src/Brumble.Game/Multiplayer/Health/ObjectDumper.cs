/*
 * Walks an object graph by reflection and returns it as text. Each Dump call makes its own
 * instance, so the buffer, the level and the set of objects met last for one dump. DumpElement
 * sorts a value by kind: a plain one takes a line, a sequence goes item by item through DumpItem,
 * and anything else gets a type line and then DumpMembers. Both helpers call back into DumpElement
 * for what lies beneath.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>
/// Writes out a value and every public field and property beneath it, a line each and indented by depth, for a developer
/// reading what a call carried. An object met a second time is marked, not written again, so a cycle ends.
/// </summary>
internal sealed class ObjectDumper
{
    /// <summary>Deep enough for anything the wire carries; a live object's graph is cut off here.</summary>
    private const int DeepestLevel = 8;

    private readonly int _indentSize;
    private readonly StringBuilder _stringBuilder = new();
    /// <summary>
    /// Holds only objects that were given a type line, not sequences, and compares by reference, so
    /// two equal but separate objects are both written out.
    /// </summary>
    private readonly HashSet<object> _hashListOfFoundElements = new(ReferenceEqualityComparer.Instance);
    private int _level;

    private ObjectDumper(int indentSize) => _indentSize = indentSize;

    public static string Dump(object? value) => Dump(value, 2);

    public static string Dump(object? value, int indentSize)
    {
        var dumper = new ObjectDumper(indentSize);
        dumper.DumpElement(value);
        return dumper._stringBuilder.ToString();
    }

    /// <summary>
    /// A struct counts as plain: it takes one line from its own text, and its members are not
    /// walked.
    /// </summary>
    private static bool IsPlain(object? value) => value is null or ValueType or string;

    /// <summary>
    /// DateTime also implements IFormattable, so its arm must come first to keep the current
    /// culture's short date.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        DateTime date => date.ToString("d", CultureInfo.CurrentCulture),
        string text => $"\"{text}\"",
        '\0' => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private void Write(string text) => _stringBuilder.Append(' ', _level * _indentSize).Append(text).Append('\n');

    private void DumpElement(object? element)
    {
        if (IsPlain(element))
        {
            Write(Format(element));
            return;
        }

        if (element is IEnumerable items)
        {
            foreach (object? item in items) DumpItem(item);
            return;
        }

        Write(string.Format(CultureInfo.InvariantCulture, "{{{0}}}", element!.GetType().FullName));
        _hashListOfFoundElements.Add(element);
        _level++;
        // An object held by a member sits two levels below its owner, so members are written at
        // levels 1, 3, 5 and 7; a fifth object in the chain gets its type line at level 8 but no
        // members.
        if (_level <= DeepestLevel) DumpMembers(element);
        _level--;
    }

    /// <summary>
    /// Only a nested sequence is indented further: for the items 1 and [2, 3], 1 stays at the
    /// current level and 2 and 3 go one deeper.
    /// </summary>
    private void DumpItem(object? item)
    {
        if (item is IEnumerable and not string)
        {
            _level++;
            DumpElement(item);
            _level--;
        }
        else if (!IsPlain(item) && _hashListOfFoundElements.Contains(item!)) WriteFoundBefore(item!);
        else DumpElement(item);
    }

    private void DumpMembers(object element)
    {
        const BindingFlags publicInstance = BindingFlags.Public | BindingFlags.Instance;
        Type type = element.GetType();
        foreach (MemberInfo member in type.GetFields(publicInstance).Concat<MemberInfo>(type.GetProperties(publicInstance)))
        {
            if (member is PropertyInfo property && (!property.CanRead || property.GetIndexParameters().Length > 0)) continue;
            object? value = Read(member, element);
            if (IsPlain(value))
            {
                Write(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", member.Name, Format(value)));
                continue;
            }

            Write(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", member.Name, value is IEnumerable ? "..." : "{ }"));
            _level++;
            if (_hashListOfFoundElements.Contains(value!)) WriteFoundBefore(value!);
            else DumpElement(value);
            _level--;
        }
    }

    private void WriteFoundBefore(object value) =>
        Write(string.Format(CultureInfo.InvariantCulture, "{{{0}}} <-- bidirectional reference found", value.GetType().FullName));

    private static object? Read(MemberInfo member, object owner)
    {
        try
        {
            return member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
        }
        catch (TargetInvocationException exception)
        {
            // A getter that throws does not end the dump; its exception's type name becomes the
            // value, printed in quotes like other strings.
            return $"<{exception.InnerException?.GetType().Name}>";
        }
    }
}
