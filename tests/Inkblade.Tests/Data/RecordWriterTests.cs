/*
 * Compares the game's own record writer with Newtonsoft.Json by serialising the same object both
 * ways under the same settings, once fresh and once filled. Filling works by reflection: Fill
 * visits the members that get saved, Sample picks a value by type, and Instances supplies items
 * for lists and maps, calling back into Sample until the depth limit stops it. A further test
 * follows one filled record into its scrambled file and back.
 */
using System.Collections;
using System.Reflection;
using Inkblade.Data;
using Newtonsoft.Json;

namespace Inkblade.Tests.Data;

/// <summary>A record with members the record writer leaves to the library.</summary>
public sealed class OddRecordForTest : IProfileData
{
    public float ratio = 0.1f;
    public double share = 2d;
    public int[] counts = { 1, -2 };
    public long? maybe = 5;
}

/// <summary>
/// Saves go through the game's own record writer: its text must be the library's, character for character,
/// for every record kind the game saves, filled or fresh, so existing saves and new ones read the same.
/// </summary>
public sealed class RecordWriterTests : DataFixture
{
    /// <summary>
    /// Ends with a high surrogate that has no partner, beside a complete pair in the emoji; the
    /// rest mixes short escapes, control characters and line separators.
    /// </summary>
    private const string Awkward = "q\"b\\t\tn\nr\rf\fb\b\u0001\u001f\u007f\u0085\u2028\u2029é😀</x>'\ud800z";

    /// <summary>
    /// Rows carry a type's name, looked up later in AllRecordKinds with Single, so a name must
    /// occur there exactly once.
    /// </summary>
    public static TheoryData<string, bool> Kinds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in ProfileData.Kinds.Concat(GlobalData.Kinds).Append(typeof(ProfileData)).Append(typeof(GlobalData)).Append(typeof(OddRecordForTest)))
        {
            data.Add(kind.Name, false);
            data.Add(kind.Name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_record_is_written_as_the_library_writes_it(string kindName, bool filled)
    {
        var store = NewDefaultProfileStore();
        var kind = AllRecordKinds.Single(k => k.Name == kindName);
        var record = Activator.CreateInstance(kind)!;
        if (filled) Fill(record, depth: 0);
        var file = new DataFile(null, store.JsonSettings);

        Assert.Equal(JsonConvert.SerializeObject(record, store.JsonSettings), file.Serialise(record).ToString());
    }

    /// <summary>
    /// The text comparison would still pass if these kinds fell back to the library, so this checks
    /// that the writer really takes them.
    /// </summary>
    [Theory]
    [InlineData(typeof(LevelData))]
    [InlineData(typeof(MissionUserData))]
    [InlineData(typeof(InventoryUserData))]
    [InlineData(typeof(PlayerData))]
    public void The_records_saved_in_play_are_written_by_the_record_writer(Type kind) => Assert.True(RecordWriter.Handles(kind));

    [Fact]
    public void A_record_the_writer_cannot_handle_is_left_to_the_library() => Assert.False(RecordWriter.Handles(typeof(OddRecordForTest)));

    [Fact]
    public void A_saved_file_holds_the_library_text_and_loads_back_the_same()
    {
        var store = NewDefaultProfileStore();
        var missions = store.GetProfileData<MissionUserData>()!;
        Fill(missions, depth: 0);
        store.PrepareSaves();
        missions.Save();

        var expected = JsonConvert.SerializeObject(missions, store.JsonSettings);
        // Comparing bytes rather than parsed values also catches differences that a reader would
        // forgive.
        Assert.Equal(Scramble(expected), File.ReadAllBytes(ProfileFile(typeof(MissionUserData))));
        // A lone surrogate half comes back as the replacement character, as UTF-8 has no form for it.
        var loaded = NewDefaultProfileStore().GetProfileData<MissionUserData>()!;
        Assert.Equal(Unscramble(Scramble(expected)), JsonConvert.SerializeObject(loaded, store.JsonSettings));
    }

    /// <summary>
    /// Must list the same types as Kinds: one missing here makes Single throw for its rows.
    /// </summary>
    private static readonly Type[] AllRecordKinds =
        ProfileData.Kinds.Concat(GlobalData.Kinds).Append(typeof(ProfileData)).Append(typeof(GlobalData)).Append(typeof(OddRecordForTest)).ToArray();

    // Every saved member gets a value that is hard to write: texts with every escape, negative and extreme
    // numbers, lists and maps holding each concrete kind their items may be, nulls among them.
    private static void Fill(object record, int depth)
    {
        var n = 0;
        foreach (var member in SavedMembers(record.GetType()))
        {
            // Counting from 1 gives neighbouring members different samples and keeps the divisions
            // by n in Sample away from zero.
            n++;
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var value = Sample(type, n, depth);
            // A value type that Sample has no value for, such as a struct, keeps what the
            // constructor gave it.
            if (value is null && type.IsValueType) continue;
            if (member is FieldInfo field) field.SetValue(record, value);
            else if (member is PropertyInfo { CanWrite: true } property) property.SetValue(record, value);
        }
    }

    private static IEnumerable<MemberInfo> SavedMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is walked on its own, and DeclaredOnly stops inherited members from coming up
        // twice.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMembers(flags | BindingFlags.DeclaredOnly))
            {
                if (m.GetCustomAttribute<JsonIgnoreAttribute>() is not null || m.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null) continue;
                if (m is FieldInfo { IsInitOnly: false } f && (f.IsPublic || f.GetCustomAttribute<JsonPropertyAttribute>() is not null)) yield return m;
                if (m is PropertyInfo { CanRead: true, CanWrite: true } p && p.GetIndexParameters().Length == 0 && p.GetMethod!.IsPublic) yield return m;
            }
    }

    private static object? Sample(Type type, int n, int depth)
    {
        // Odd n gives values near the upper limit and even n near the lower: 3 gives int.MaxValue
        // - 3, 2 gives int.MinValue + 2.
        if (type == typeof(int)) return n % 2 == 0 ? int.MinValue + n : int.MaxValue - n;
        if (type == typeof(long)) return long.MinValue + n;
        if (type == typeof(bool)) return n % 2 == 0;
        if (type == typeof(string)) return n % 3 == 0 ? null : Awkward + n;
        if (type == typeof(float)) return 1.5f / n;
        if (type == typeof(double)) return 1.0 / n;
        if (type.IsEnum) return Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1);
        if (Nullable.GetUnderlyingType(type) is { } inner) return Sample(inner, n, depth);
        // Ends the recursion for types that contain themselves. Simple values are handled before
        // this check and are still filled at depth 4, where arrays, lists, maps and nested objects
        // become null.
        if (depth > 3) return null;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            for (var i = 0; i < 2; i++) array.SetValue(Sample(type.GetElementType()!, n + i, depth + 1), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Instances(type.GetGenericArguments()[0], n, depth + 1)) list.Add(item);
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            var i = 0;
            foreach (var item in Instances(args[1], n, depth + 1))
            {
                // Keys differ by i so that no item overwrites another: integers run -7,
                // int.MaxValue - 1, -9, mixing negative and large ones.
                var key = args[0] == typeof(int) ? (object)(i % 2 == 0 ? -7 - i : int.MaxValue - i) : Awkward + "#" + i;
                map[key] = item;
                i++;
            }
            return map;
        }
        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var nested = Activator.CreateInstance(type)!;
            Fill(nested, depth + 1);
            return nested;
        }
        return null;
    }

    // Values for a list or map: one of each concrete kind the declared type allows, and a null.
    private static IEnumerable<object?> Instances(Type declared, int n, int depth)
    {
        if (declared.IsClass && declared != typeof(string))
        {
            // Subclasses are sought in this test assembly as well as the declaring one; Distinct
            // avoids repeats when both are the same. GetTypes promises no order, so sorting by
            // name keeps the n each kind receives stable.
            var kinds = new[] { typeof(RecordWriterTests).Assembly, declared.Assembly }.Distinct()
                .SelectMany(a => a.GetTypes())
                .Where(t => declared.IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                .OrderBy(t => t.FullName, StringComparer.Ordinal);
            foreach (var kind in kinds) yield return Sample(kind, n++, depth);
            yield return null;
            yield break;
        }
        // Strings and value types have no subclasses to try, so two neighbouring samples serve
        // instead; for n = 2 a string list gets a text and then a null.
        yield return Sample(declared, n, depth);
        yield return Sample(declared, n + 1, depth);
    }
}
