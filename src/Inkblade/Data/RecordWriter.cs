/*
 * Turns a record into JSON through writers built once per class and kept in a static cache.
 * TryWrite finds the ObjectWriter of the record's class; its members read their values and hand
 * them to Value, which emits simple ones itself and sends lists, maps and records to Nested, where
 * the cache is asked again. The cached writers hold no running state: output, depth and the
 * failure flag live in the RecordWriter passed along as w, so one instance can do only one write
 * at a time.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Inkblade.Data;

/// <summary>
/// Writes a saved record as the JSON library writes it under the save conventions (<see cref="SaveJson"/>),
/// without allocating: whole numbers, flags, texts, enumerations, lists, maps keyed by numbers or texts and
/// nested records, with "$type" where a record's class is not the declared one. What to write for a class is
/// worked out once, from the library's own contract for it; a class with anything else (a converter, a
/// callback, a decimal number, an array...) is not handled here and <see cref="TryWrite"/> says so.
/// </summary>
internal sealed class RecordWriter
{
    /// <summary>
    /// Levels allowed below the top record, which is not counted: the 64th nested value is written
    /// and the 65th fails the write. This also ends the descent into a record that contains itself.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>
    /// Null is stored for a class that cannot be handled, so the refusal is also worked out once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Writer?> Writers = new();
    /// <summary>
    /// The library's default resolver, which fits because For turns down settings that bring their
    /// own.
    /// </summary>
    private static readonly IContractResolver Contracts = new JsonSerializer().ContractResolver;

    private readonly ISerializationBinder _binder;
    private readonly JsonEmitter _out = new();
    /// <summary>
    /// Set when a value cannot be written. Writing is not broken off; TryWrite reports the failure
    /// at the end.
    /// </summary>
    private bool _failed;
    private int _depth;

    private RecordWriter(ISerializationBinder binder) => _binder = binder;

    /// <summary>A writer for these settings; none when they differ from the save conventions it writes.</summary>
    public static RecordWriter? For(JsonSerializerSettings s)
    {
        // A difference in any of these could change the text, so it yields no writer. The binder
        // must be present because TypeTag calls it.
        var conventional = s.ContractResolver is null && s.Converters.Count == 0 && s.SerializationBinder is not null
            && s.TypeNameHandling == TypeNameHandling.Auto && s.TypeNameAssemblyFormatHandling == TypeNameAssemblyFormatHandling.Full
            && s.Formatting == Formatting.None && s.NullValueHandling == NullValueHandling.Include
            && s.DefaultValueHandling == DefaultValueHandling.Include && s.PreserveReferencesHandling == PreserveReferencesHandling.None
            && s.StringEscapeHandling == StringEscapeHandling.Default && s.ReferenceLoopHandling == ReferenceLoopHandling.Error;
        return conventional ? new RecordWriter(s.SerializationBinder!) : null;
    }

    /// <summary>Appends the record's text to <paramref name="text"/>; false (text half written) when it is not a record this writer handles.</summary>
    public bool TryWrite(object record, StringBuilder text)
    {
        // Both need resetting, since a failed write leaves _depth raised: Nested returns early
        // without lowering it.
        _failed = false;
        _depth = 0;
        _out.Begin(text);
        // A list or map at the top is refused here, as its writer is not an ObjectWriter.
        if (WriterFor(record.GetType()) is not ObjectWriter writer) return false;
        writer.Write(this, record, tagged: false);
        return !_failed;
    }

    /// <summary>Whether records of <paramref name="type"/> are written here (as far as their declared members show).</summary>
    public static bool Handles(Type type) => WriterFor(type) is ObjectWriter;

    /// <summary>
    /// T is the declared type, not the class of the value. For value types the type tests are
    /// settled when the method is compiled for that T, so numbers and flags pass through without
    /// boxing.
    /// </summary>
    private void Value<T>(T value)
    {
        if (typeof(T) == typeof(int)) _out.Int(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(long)) _out.Long(Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(bool)) _out.Bool(Unsafe.As<T, bool>(ref value));
        else if (typeof(T).IsEnum) _out.Int(Unsafe.As<T, int>(ref value)); // only enumerations over int get here
        else if (value is null) _out.Null();
        else if (typeof(T) == typeof(string)) _out.String(Unsafe.As<string>(value));
        else Nested(value, typeof(T));
    }

    private void Nested(object value, Type declared)
    {
        // The value's own class picks the writer, so members added by a subclass are written too.
        var type = value.GetType();
        var writer = WriterFor(type);
        // Only ObjectWriter can add a "$type", so a list or map must be of exactly the declared
        // type.
        if (writer is null || ++_depth > MaxDepth || (writer is not ObjectWriter && type != declared))
        {
            _failed = true;
            return;
        }
        if (writer is ObjectWriter record) record.Write(this, value, tagged: type != declared);
        else writer.Write(this, value);
        _depth--;
    }

    private void TypeTag(Type type)
    {
        // A binder may put the assembly inside the name and return null for it, as SaveTypeBinder
        // does; then the name alone forms the tag.
        _binder.BindToName(type, out var assembly, out var name);
        if (name is null)
        {
            _failed = true;
            return;
        }
        _out.Raw("\"$type\":\"");
        _out.Escaped(name);
        if (assembly is not null)
        {
            _out.Raw(", ");
            _out.Escaped(assembly);
        }
        _out.Raw('"');
    }

    /// <summary>
    /// Two threads may build the same writer at once; GetOrAdd keeps one and both use it.
    /// </summary>
    private static Writer? WriterFor(Type type) => Writers.TryGetValue(type, out var writer) ? writer : Writers.GetOrAdd(type, Build(type));

    /// <summary>
    /// Checks the declared types of members or items but does not build their writers; those are
    /// looked up when a value is met. A class that refers to itself therefore causes no endless
    /// recursion here, and a class can pass Handles yet fail in TryWrite because of a subclass it
    /// holds.
    /// </summary>
    private static Writer? Build(Type type)
    {
        try
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var item = type.GetGenericArguments()[0];
                return IsValue(item) && Plain(Contracts.ResolveContract(type))
                    ? (Writer)Activator.CreateInstance(typeof(ListWriter<>).MakeGenericType(item))!
                    : null;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var args = type.GetGenericArguments();
                // Keys are limited to the two types DictionaryWriter can turn into a JSON name.
                return (args[0] == typeof(int) || args[0] == typeof(string)) && IsValue(args[1]) && Plain(Contracts.ResolveContract(type))
                    ? (Writer)Activator.CreateInstance(typeof(DictionaryWriter<,>).MakeGenericType(args))!
                    : null;
            }
            // A class the library would not write as a plain object has another kind of contract
            // and is refused.
            return IsRecordClass(type) && Contracts.ResolveContract(type) is JsonObjectContract contract ? ObjectWriter.Build(type, contract) : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or JsonException)
        {
            // A class that reflection or the library rejects counts as not handled.
            return null;
        }
    }

    // What a member, item or map value may be declared as.
    private static bool IsValue(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(bool) || t == typeof(string)
        || (t.IsEnum && Enum.GetUnderlyingType(t) == typeof(int))
        || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
        || IsRecordClass(t);

    /// <summary>
    /// An abstract class passes, since the value's own class picks the writer later. Structs and
    /// interfaces fail IsClass, and anything enumerable is left to the list and map cases.
    /// </summary>
    private static bool IsRecordClass(Type t) =>
        t.IsClass && t != typeof(object) && t != typeof(string) && !t.IsArray && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t)
        && !typeof(Delegate).IsAssignableFrom(t);

    /// <summary>
    /// Converters and reference handling change the text, and callbacks would have to be run, which
    /// these writers do not do.
    /// </summary>
    private static bool Plain(JsonContract c) =>
        c.Converter is null && c.OnSerializingCallbacks.Count == 0 && c.OnSerializedCallbacks.Count == 0 && c.IsReference is null;

    private abstract class Writer
    {
        public abstract void Write(RecordWriter w, object value);
    }

    private sealed class ListWriter<T> : Writer
    {
        public override void Write(RecordWriter w, object value)
        {
            var list = (List<T>)value;
            w._out.Raw('[');
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0) w._out.Raw(',');
                // Passes T as the declared type, so an item of a subclass gets its "$type".
                w.Value(list[i]);
            }
            w._out.Raw(']');
        }
    }

    private sealed class DictionaryWriter<TKey, TValue> : Writer where TKey : notnull
    {
        public override void Write(RecordWriter w, object value)
        {
            var map = (Dictionary<TKey, TValue>)value;
            w._out.Raw('{');
            var first = true;
            foreach (var (key, item) in map)
            {
                if (!first) w._out.Raw(',');
                first = false;
                w._out.Raw('"');
                // JSON names are texts, so the number goes between quotes: key 7 with value true
                // gives {"7":true}. Build admits only int and string keys, which is what makes
                // both reinterpretations valid.
                if (typeof(TKey) == typeof(int)) w._out.Int(Unsafe.As<TKey, int>(ref Unsafe.AsRef(in key)));
                else w._out.Escaped(Unsafe.As<string>(key));
                w._out.Raw("\":");
                w.Value(item);
            }
            w._out.Raw('}');
        }
    }

    private sealed class ObjectWriter : Writer
    {
        private readonly Member[] _members;

        private ObjectWriter(Member[] members) => _members = members;

        public static ObjectWriter? Build(Type type, JsonObjectContract contract)
        {
            // Extension data would add members that the contract's property list does not show.
            if (!Plain(contract) || contract.ExtensionDataGetter is not null || contract.ItemRequired is not null) return null;
            var members = new List<Member>();
            foreach (var p in contract.Properties)
            {
                if (p.Ignored) continue;
                // One member with a special rule refuses the whole class, because leaving it out
                // or writing it plainly would differ from the library's text.
                if (!p.Readable || p.Converter is not null || p.ShouldSerialize is not null || p.GetIsSpecified is not null
                    || p.NullValueHandling is not null || p.DefaultValueHandling is not null || p.TypeNameHandling is not null
                    || p.ItemTypeNameHandling is not null || p.ItemConverter is not null || p.IsReference is not null
                    || p.ItemIsReference is not null || p.ReferenceLoopHandling is not null || p.Required != Required.Default
                    || p.PropertyType is null || p.DeclaringType is null || p.UnderlyingName is null || !IsValue(p.PropertyType))
                    return null;
                // The search runs on the declaring class, since a private member of a base class
                // is not found through the derived one.
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                MemberInfo? source = p.DeclaringType.GetField(p.UnderlyingName, flags);
                source ??= p.DeclaringType.GetProperty(p.UnderlyingName, flags);
                if (source is null || (source is PropertyInfo { CanRead: false } or PropertyInfo { GetMethod: null }) || source is PropertyInfo pi && pi.GetIndexParameters().Length > 0)
                    return null;
                // Closing the type over owner and value lets the getter return an int unboxed.
                var kind = typeof(Member<,>).MakeGenericType(type, p.PropertyType);
                members.Add((Member)Activator.CreateInstance(kind, JsonEmitter.NameText(p.PropertyName!), source)!);
            }
            return new ObjectWriter(members.ToArray());
        }

        public override void Write(RecordWriter w, object value) => Write(w, value, tagged: false);

        public void Write(RecordWriter w, object value, bool tagged)
        {
            w._out.Raw('{');
            if (tagged) w.TypeTag(value.GetType());
            for (var i = 0; i < _members.Length; i++)
            {
                // The tag takes the first place, where the library's reader expects it by default,
                // so even member 0 then needs a comma: {"$type":"N","a":1}.
                if (i > 0 || tagged) w._out.Raw(',');
                _members[i].Write(w, value);
            }
            w._out.Raw('}');
        }
    }

    private abstract class Member
    {
        public abstract void Write(RecordWriter w, object owner);
    }

    private sealed class Member<TOwner, TValue> : Member
    {
        /// <summary>
        /// Written raw straight before the value, so it must already hold the quotes and the colon.
        /// </summary>
        private readonly string _name;
        private readonly Func<TOwner, TValue> _get;

        public Member(string name, MemberInfo source)
        {
            _name = name;
            var owner = Expression.Parameter(typeof(TOwner), "owner");
            Expression read = source is FieldInfo field ? Expression.Field(owner, field) : Expression.Property(owner, (PropertyInfo)source);
            // Compiled once per member, so later writes read the field or property without
            // reflection, private ones included.
            _get = Expression.Lambda<Func<TOwner, TValue>>(read, owner).Compile();
        }

        public override void Write(RecordWriter w, object owner)
        {
            w._out.Raw(_name);
            // The cast holds because the writer was chosen by the owner's exact class.
            w.Value(_get((TOwner)owner));
        }
    }
}
