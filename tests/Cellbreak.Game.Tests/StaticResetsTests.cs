using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests;

/// <summary>
/// Class-wide state must not leak from one host to the next: every static field of the game and the platform
/// that can change is set to a value no fresh game has, a new host is made, and each must be back.
/// </summary>
[Collection("World")]
public class StaticResetsTests
{
    /// <summary>
    /// Read-only class-wide collections that hold no host's state: caches keyed by type, filled from the
    /// type's own declarations, the same for every host.
    /// </summary>
    private static readonly HashSet<string> TypeCaches = new(StringComparer.Ordinal)
    {
        "Cellbreak.Platform.Core.BehaviourCallbackScan.Cache",
        "Cellbreak.Platform.Core.MessageTable.Tables",
    };

    private static IEnumerable<Type> Types()
    {
        var seen = new HashSet<Type>();
        foreach (var assembly in new[] { typeof(CellbreakGame).Assembly, typeof(World).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.ContainsGenericParameters) continue;
                // A closed generic base (Singleton<GameController>) keeps state of its own.
                for (var t = type; t != null && t.Assembly == assembly; t = t.BaseType)
                    if (!t.ContainsGenericParameters && seen.Add(t)) yield return t;
            }
        }
    }

    private static string NameOf(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static List<FieldInfo> AssignableStatics()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in Types())
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsLiteral && !field.IsInitOnly) fields.Add(field);
        return fields;
    }

    [Fact]
    public void Every_static_field_that_can_change_is_reset_when_a_new_host_starts()
    {
        var fields = AssignableStatics();
        Assert.Contains(fields, f => NameOf(f) == "Cellbreak.Mission.Game_Controller.Instance"); // the walk sees them

        var fresh = new Dictionary<FieldInfo, object?>();
        using (var first = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register))
        {
            foreach (var field in fields) fresh[field] = field.GetValue(null); // what a host starts with
            first.LoadScene("Gameplay");
            first.Step(3);
        }

        // Everything gets a value the next host's reset must undo.
        var poked = new Dictionary<FieldInfo, object>();
        foreach (var field in fields)
        {
            object? poke = Poke(field.FieldType, fresh[field]);
            if (poke == null) continue;
            field.SetValue(null, poke);
            poked[field] = poke;
        }
        Assert.NotEmpty(poked);

        using var second = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        var leaked = new List<string>();
        foreach (var (field, poke) in poked)
        {
            object? now = field.GetValue(null);
            bool stale = field.FieldType.IsValueType ? Equals(now, poke) : ReferenceEquals(now, poke);
            if (stale) leaked.Add(NameOf(field));
        }
        foreach (var (field, _) in poked) field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        GameStatics.ResetAll();

        Assert.True(leaked.Count == 0, "not reset for a new host (add a line to StaticResets): " + string.Join(", ", leaked));
    }

    [Fact]
    public void Class_wide_collections_are_only_type_caches()
    {
        var collections = new List<string>();
        foreach (var type in Types())
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsInitOnly && IsMutableCollection(field.FieldType)) collections.Add(NameOf(field));

        Assert.All(collections, name => Assert.Contains(name, TypeCaches));
    }

    // Lists, sets, dictionaries, queues: things one adds to. Arrays are the game's fixed tables.
    private static bool IsMutableCollection(Type type) =>
        !type.IsArray && !type.IsInterface
        && (typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    /// <summary>A value of the field's type that differs from the one a fresh game had, or null when none can be made.</summary>
    private static object? Poke(Type type, object? fresh)
    {
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type == typeof(int)) return (int)fresh! + 1;
        if (type == typeof(uint)) return (uint)fresh! + 1u;
        if (type == typeof(long)) return (long)fresh! + 1L;
        if (type == typeof(float)) return (float)fresh! + 1f;
        if (type == typeof(double)) return (double)fresh! + 1d;
        if (type == typeof(string)) return "poked " + fresh;
        if (type.IsEnum)
        {
            foreach (var value in Enum.GetValues(type)) if (!Equals(value, fresh)) return value;
            return null;
        }
        if (type.IsValueType || type.IsAbstract || type.IsInterface || typeof(Delegate).IsAssignableFrom(type)) return null;
        // An empty object of the type stands for whatever the last host left there.
        return RuntimeHelpers.GetUninitializedObject(type);
    }
}
