using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brumble.Net;
using Brumble.Net.Wire;

namespace Brumble.Server.Backend;

/// <summary>
/// login.json: what the room service says to every login that it lets in. A game that is answered stays offline for the
/// rest of its run, so this is the operator's way to send everyone away for a while without refusing them.
/// </summary>
public sealed class LoginAnswers(BackendOptions options)
{
    private const string DefaultDocument = """
        {
          // Said to every login, as names and texts or numbers; while it is empty, logins are only welcomed.
          "answer": {}
        }
        """;

    private readonly OperatorFile file = new(options, "login.json", DefaultDocument);
    private JsonObject? converted;
    private PropertyTable? answer;

    /// <summary>Null while the operator has nothing to say.</summary>
    public PropertyTable? Current()
    {
        JsonObject document = file.Read();
        if (!ReferenceEquals(document, converted)) (converted, answer) = (document, Convert(document["answer"]));
        return answer;
    }

    private PropertyTable? Convert(JsonNode? given)
    {
        if (given is not JsonObject members || members.Count == 0) return null;
        var table = new PropertyTable();
        foreach ((string name, JsonNode? value) in members)
        {
            table[name] = value?.GetValueKind() switch
            {
                JsonValueKind.String => (string)value!,
                JsonValueKind.Number when value!.AsValue().TryGetValue(out int whole) => whole,
                JsonValueKind.Number => (double)value!,
                JsonValueKind.True or JsonValueKind.False => (bool)value!,
                _ => value?.ToJsonString(),
            };
        }

        // The answer must fit in one message that a game accepts.
        int bytes = table.Sum(entry => Encoding.UTF8.GetByteCount($"{entry.Key}{entry.Value}"));
        if (table.Count <= Limits.TableEntries && bytes <= Limits.TableBytes && table.Keys.All(key => key.Length <= Limits.NameLength))
        {
            return table;
        }

        options.Log($"The answer in login.json is too long for a game to read: at most {Limits.TableEntries} names of "
            + $"{Limits.NameLength} letters, and {Limits.TableBytes} bytes in all. Logins are only welcomed until it is mended.");
        return null;
    }
}
