using System.Reflection;
using System.Text.Json;
using Cellbreak.Content.Levels;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Sets up the level reader's picture of every type in a level file side by side, one type per worker,
/// before the first file is read. Most of the first read is compiling the reader's code for the level's
/// types (there is no ahead-of-time code for the serializer's generics over the game's value types), and
/// a single read does it one type after another on one thread.
/// </summary>
public static class LevelJsonWarmUp
{
    public static void Run()
    {
        var types = new List<Type>();
        Collect(typeof(Level_Design), types);
        Parallel.ForEach(types, static type =>
        {
            try
            {
                LevelJson.Options.GetTypeInfo(type);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                // A type the reader does not describe on its own is set up with the one that holds it.
            }
        });
    }

    // The level's own types reachable from the level record: its properties' types and their lists' items.
    private static void Collect(Type type, List<Type> types)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments()) Collect(argument, types);
            return;
        }
        if (type.Namespace != typeof(Level_Design).Namespace || types.Contains(type)) return;
        types.Add(type);
        if (type.IsEnum) return;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)) Collect(property.PropertyType, types);
    }
}
