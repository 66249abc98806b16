/*
 * Damages copies of the level files and feeds each one to LevelFileReader.Parse. One test edits
 * the parsed JSON tree through MutateOne, so its mutants are still well-formed JSON; the other
 * damages the UTF-8 bytes, which can break the syntax itself. Both hand the text to CheckOne,
 * which fails on an exception or on a refusal without a one-line reason. The loop's seed picks the
 * file and drives the Random, so the seed in a failure message is enough to make the same mutant
 * again.
 */
using System.Text;
using System.Text.Json.Nodes;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

/// <summary>
/// The shipped level files mutated (fixed seeds) in their structure and in their bytes: reading never throws,
/// and every file that does not load comes with a one-line reason.
/// </summary>
public class LevelReaderFuzzTests
{
    private const int StructuralCases = 240;
    private const int TextCases = 120;

    private static readonly Lazy<string[]> Levels = new(() =>
    {
        var files = Directory.GetFiles(ShippedLevels.Folder, "level*.json");
        // GetFiles promises no order, and seeds pick a level by its index, so the sort is what
        // ties a seed to the same file on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        return files.Select(File.ReadAllText).ToArray();
    });

    /// <summary>
    /// Shared by all cases, so an entry must be cloned before it goes into a tree: a JsonNode can
    /// have only one parent.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    [
        null, JsonValue.Create(0), JsonValue.Create(-1), JsonValue.Create(1e9), JsonValue.Create(-3.4e38),
        JsonValue.Create(1e-45), JsonValue.Create("x"), JsonValue.Create(true), new JsonArray(), new JsonObject(),
        new JsonArray(1, 2), new JsonArray(1e30, 0, 1e30), new JsonArray((JsonNode?)null),
    ];

    [Fact]
    public void Structurally_mutated_levels_never_throw_and_every_refusal_has_a_reason()
    {
        int refused = 0;
        for (int seed = 0; seed < StructuralCases; seed++)
        {
            var random = new Random(seed);
            // The modulo deals the files out in turn: with 15 files, the 240 seeds give each file
            // 16 mutants.
            var level = JsonNode.Parse(Levels.Value[seed % Levels.Value.Length])!;
            int edits = 1 + random.Next(3);
            for (int e = 0; e < edits; e++) MutateOne(level, random);
            if (CheckOne(level.ToJsonString(), $"structural seed {seed}")) refused++;
        }
        // At least 120 of the 240 must be refused; fewer would mean that the edits hardly reach
        // what the reader checks.
        Assert.InRange(refused, StructuralCases / 2, StructuralCases);
    }

    [Fact]
    public void Byte_mutated_levels_never_throw_and_every_refusal_has_a_reason()
    {
        for (int seed = 0; seed < TextCases; seed++)
        {
            var random = new Random(seed);
            var bytes = new List<byte>(Encoding.UTF8.GetBytes(Levels.Value[seed % Levels.Value.Length]));
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                // Flips a single bit, which may leave invalid UTF-8; the decoding below then puts
                // a replacement character there instead of throwing.
                case 1: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: bytes.RemoveAt(at); break;
                default: bytes.Insert(at, (byte)"{}[],:\"-0e"[random.Next(10)]); break;
            }
            CheckOne(Encoding.UTF8.GetString(bytes.ToArray()), $"byte seed {seed}");
        }
    }

    /// <summary>Reads one mutant; returns whether it was refused.</summary>
    private static bool CheckOne(string json, string which)
    {
        LevelFileResult result;
        try
        {
            result = LevelFileReader.Parse(json);
        }
        catch (Exception e)
        {
            Assert.Fail($"{which}: the reader threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            // Not reached, since Assert.Fail throws, but without it the compiler would count
            // result as unassigned below.
            throw;
        }
        if (result.Loaded) return false;
        Assert.False(string.IsNullOrWhiteSpace(result.Error), $"{which}: refused without a reason");
        Assert.DoesNotContain('\n', result.Error!);
        return true;
    }

    private static void MutateOne(JsonNode root, Random random)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[random.Next(nodes.Count)];
        var parent = target.Parent;
        // The root has no parent to edit it through, so drawing it leaves the level as it is.
        if (parent is null) return;
        switch (random.Next(4))
        {
            case 0: // removed
                if (parent is JsonObject o) o.Remove(target.GetPropertyName());
                else parent.AsArray().Remove(target);
                break;
            // Under an object this case does not match and falls to the default, so a property is
            // replaced three times in four and removed once.
            case 1 when parent is JsonArray array: // repeated many times
                // Either 2 to 9 or 50 to 349 copies, added at the end of the array beside the
                // original.
                int copies = random.Next(2) == 0 ? 2 + random.Next(8) : 50 + random.Next(300);
                string copy = target.ToJsonString();
                for (int i = 0; i < copies; i++) array.Add(JsonNode.Parse(copy));
                break;
            default: // replaced by a value of another shape or an extreme number
                // The null entry stays null through the ?. and is written as a JSON null.
                var replacement = Replacements[random.Next(Replacements.Length)]?.DeepClone();
                if (parent is JsonObject obj) obj[target.GetPropertyName()] = replacement;
                else parent.AsArray()[target.GetElementIndex()] = replacement;
                break;
        }
    }

    /// <summary>
    /// Lists the node and everything below it, parents first. A JSON null is a C# null here, with
    /// no node to draw later, so it is left out.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject obj) foreach (var (_, child) in obj) { if (child != null) Collect(child, into); }
        else if (node is JsonArray array) foreach (var child in array) { if (child != null) Collect(child, into); }
    }
}
