using System.Text.Json;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Levels;

/// <summary>
/// Reads and checks a level layout file. Every problem is reported as a
/// <see cref="SceneDataException"/> naming the file, the entry and the field, so whoever edits the
/// level sees what to fix on the error screen instead of a crash.
/// </summary>
public static class LevelLayoutReader
{
    public const string SceneryKind = "scenery";
    public const string FollowerKind = "follower";

    private static readonly string[] Kinds = { SceneryKind, FollowerKind };

    /// <summary>The folder the level files are copied to beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels");

    public static LevelLayout Load(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException($"{fileName}: the level file cannot be read ({e.Message})", e);
        }
        return Parse(fileName, text);
    }

    public static LevelLayout Parse(string fileName, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new SceneDataException($"{fileName}: not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        using (doc)
        {
            var root = new Entry(fileName, "the level", doc.RootElement);
            root.RequireObject();
            var camera = root.Object("camera");
            var layout = new LevelLayout(
                fileName,
                root.LevelNumber("level"),
                root.String("name"),
                new CameraLayout(camera.Number("startX"), camera.Number("y"), camera.PositiveNumber("scrollPerFrame")),
                root.PositiveNumber("finishX"),
                root.Array("backdrop").Select(ReadLayer).ToList(),
                root.Array("objects").Select(ReadObject).ToList());
            return layout;
        }
    }

    private static ParallaxLayout ReadLayer(Entry e) => new(
        e.String("picture"), e.Number("factor"), e.Number("y"), e.PositiveNumber("height"), e.Integer("sorting"));

    private static PlacedObject ReadObject(Entry e)
    {
        var kind = e.String("kind");
        return kind switch
        {
            SceneryKind => new SceneryObject(e.Number("x"), e.Number("y"), e.String("picture"),
                e.PositiveNumber("width"), e.PositiveNumber("height"), e.Integer("sorting")),
            FollowerKind => new FollowerObject(e.Number("x"), e.Number("y"), e.String("picture"),
                e.PositiveNumber("width"), e.PositiveNumber("height"), e.Number("speedPerFrame")),
            _ => throw e.Fail("kind", $"unknown kind \"{kind}\" (known kinds: {string.Join(", ", Kinds)})"),
        };
    }

    /// <summary>One JSON object of the file, with the words to name it in an error.</summary>
    private readonly record struct Entry(string File, string Where, JsonElement Element)
    {
        public SceneDataException Fail(string field, string problem) =>
            new($"{File}, {Where}, field \"{field}\": {problem}");

        public void RequireObject()
        {
            if (Element.ValueKind != JsonValueKind.Object)
                throw new SceneDataException($"{File}, {Where}: expected an object {{ … }}, found {Describe(Element)}");
        }

        private JsonElement Field(string name)
        {
            if (!Element.TryGetProperty(name, out var v)) throw Fail(name, "missing");
            return v;
        }

        public float Number(string name)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
                throw Fail(name, $"expected a number, found {Describe(v)}");
            return f;
        }

        public float PositiveNumber(string name)
        {
            float f = Number(name);
            if (f <= 0f) throw Fail(name, $"expected a number above 0, found {f}");
            return f;
        }

        public int LevelNumber(string name)
        {
            int level = Integer(name);
            if (level is < 1 or > 3) throw Fail(name, $"expected a level number from 1 to 3, found {level}");
            return level;
        }

        public int Integer(string name)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
                throw Fail(name, $"expected a whole number, found {Describe(v)}");
            return i;
        }

        public string String(string name)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
                throw Fail(name, $"expected a non-empty text, found {Describe(v)}");
            return v.GetString()!;
        }

        public Entry Object(string name)
        {
            var e = new Entry(File, $"\"{name}\"", Field(name));
            e.RequireObject();
            return e;
        }

        public IEnumerable<Entry> Array(string name)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Array) throw Fail(name, $"expected a list [ … ], found {Describe(v)}");
            var list = new List<Entry>();
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                var e = new Entry(File, $"{name}[{i++}]", item);
                e.RequireObject();
                list.Add(e);
            }
            return list;
        }

        private static string Describe(JsonElement v) => v.ValueKind switch
        {
            JsonValueKind.String => $"the text \"{v.GetString()}\"",
            JsonValueKind.Number => $"the number {v.GetRawText()}",
            JsonValueKind.True or JsonValueKind.False => $"{v.GetRawText()}",
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => v.ValueKind.ToString(),
        };
    }
}
