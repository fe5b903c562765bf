using System.Text.Json;
using Scrollfire.Content.Art;
using Scrollfire.Content.Scenes;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Levels;

/// <summary>
/// Reads and checks a level layout file. Every problem is reported as a
/// <see cref="SceneDataException"/> naming the file, the entry and the field, so whoever edits the
/// level sees what to fix on the error screen instead of a crash. Numbers must be finite and within
/// what a level can hold (<see cref="Reach"/>, <see cref="MaxStepPerFrame"/>): a typo such as a
/// scroll of 1e30 a frame is an error here, not a broken physics grid later.
/// </summary>
public static class LevelLayoutReader
{
    /// <summary>The largest distance from the origin, and the largest size, a level file may give, in
    /// world units (the view is 10 tall; a level of a few minutes is a few hundred long).</summary>
    public const float Reach = 100_000f;

    /// <summary>The largest step per rendered frame a level file may give: more than half a view a
    /// frame is past anything a player could follow.</summary>
    public const float MaxStepPerFrame = 10f;

    /// <summary>The most entries a level's "objects" list, a wave's "enemies" and the "backdrop" may
    /// hold, and the most placed objects of all lists together: a few times what the game's own
    /// levels hold (a few hundred). A file past them would build thousands of enemies, each frame
    /// slower and the memory gigabytes larger, so it is refused like any other bad entry.</summary>
    public const int MaxObjects = 500, MaxWaveEnemies = 60, MaxBackdropLayers = 16, MaxPlaced = 1_000;

    /// <summary>The most characters of a value an error quotes: a text of megabytes would stall the
    /// error screen that shows it.</summary>
    public const int MaxQuoted = 80;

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
            var root = new Entry(fileName, "the level", doc.RootElement, new HashSet<string>(StringComparer.Ordinal));
            root.RequireObject();
            var camera = root.Object("camera");
            var layout = new LevelLayout(
                fileName,
                root.LevelNumber("level"),
                root.String("name"),
                new CameraLayout(camera.Number("startX"), camera.Number("y"), camera.PositiveStep("scrollPerFrame")),
                root.PositiveNumber("finishX"),
                root.Array("backdrop", MaxBackdropLayers).Select(ReadLayer).ToList(),
                root.Array("objects", MaxObjects).Select(ReadObject).ToList(),
                root.Pictures);
            int placed = layout.Objects.Sum(o => 1 + (o is WaveObject w ? w.Enemies.Count : 0));
            if (placed > MaxPlaced)
                throw root.Fail("objects", $"places {placed} objects with the waves' enemies, more than a level can hold ({MaxPlaced})");
            return layout;
        }
    }

    /// <summary>A backdrop's slide factor: 1 stays with the camera, 0 with the world; a few times
    /// either way is already a blur.</summary>
    private const float MaxFactor = 10f;

    private static ParallaxLayout ReadLayer(Entry e) => new(
        e.Picture("picture"), e.Number("factor", -MaxFactor, MaxFactor), e.Number("y"), e.PositiveNumber("height"), e.Integer("sorting"));

    /// <summary>Reads a placed object through the entry of the kinds table its "kind" names.</summary>
    private static PlacedObject ReadObject(Entry e)
    {
        var kind = e.String("kind");
        var entry = PlacedKinds.Named(kind)
            ?? throw e.Fail("kind", $"unknown kind {Quote(kind)} (known kinds: {string.Join(", ", PlacedKinds.All.Select(k => k.Name))})");
        return entry.Read(e);
    }

    /// <summary>One JSON object of the file, with the words to name it in an error, and the set of
    /// picture names the whole file has read so far. The kinds of the placed-objects table read their
    /// entries through it.</summary>
    public readonly record struct Entry(string File, string Where, JsonElement Element, HashSet<string> Pictures)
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

        /// <summary>A position: a finite number within <see cref="Reach"/> of the origin.</summary>
        public float Number(string name) => Number(name, -Reach, Reach);

        public float Number(string name, float min, float max)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
                throw Fail(name, $"expected a number, found {Describe(v)}");
            if (f < min || f > max)
                throw Fail(name, $"expected a number from {Show(min)} to {Show(max)}, found {Clip(v.GetRawText())}");
            return f;
        }

        /// <summary>A size or a length: above 0 and at most <see cref="Reach"/>.</summary>
        public float PositiveNumber(string name) => Positive(name, Reach);

        /// <summary>A step per rendered frame, either way, at most <see cref="MaxStepPerFrame"/>.</summary>
        public float Step(string name) => Number(name, -MaxStepPerFrame, MaxStepPerFrame);

        /// <summary>A forward step per rendered frame: above 0 and at most <see cref="MaxStepPerFrame"/>.</summary>
        public float PositiveStep(string name) => Positive(name, MaxStepPerFrame);

        private float Positive(string name, float max)
        {
            float f = Number(name, float.MinValue, float.MaxValue);
            if (f <= 0f || f > max) throw Fail(name, $"expected a number above 0 and at most {Show(max)}, found {Clip(Field(name).GetRawText())}");
            return f;
        }

        private static string Show(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
            var e = new Entry(File, $"\"{name}\"", Field(name), Pictures);
            e.RequireObject();
            return e;
        }

        /// <summary>A list of objects of at most <paramref name="most"/> entries.</summary>
        public IEnumerable<Entry> Array(string name, int most)
        {
            var v = List(name, most);
            var list = new List<Entry>();
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                var e = new Entry(File, $"{name}[{i++}]", item, Pictures);
                e.RequireObject();
                list.Add(e);
            }
            return list;
        }

        /// <summary>A number that may be left out, with the value it takes then; checked like any other.</summary>
        public float NumberOr(string name, float otherwise) => Element.TryGetProperty(name, out _) ? Number(name) : otherwise;

        /// <summary>A number above 0 that may be left out.</summary>
        public float PositiveNumberOr(string name, float otherwise) => Element.TryGetProperty(name, out _) ? PositiveNumber(name) : otherwise;

        /// <summary>A step per frame that may be left out.</summary>
        public float StepOr(string name, float otherwise) => Element.TryGetProperty(name, out _) ? Step(name) : otherwise;

        /// <summary>The name of a picture of the game's table; the level will paint it while it prepares.</summary>
        public string Picture(string name)
        {
            var picture = String(name);
            if (GamePictures.Named(picture) is null)
                throw Fail(name, $"there is no picture named {Quote(picture)} (pictures: {string.Join(", ", GamePictures.All.Select(r => r.Name).Order(StringComparer.Ordinal))})");
            Pictures.Add(picture);
            return picture;
        }

        /// <summary>A list of placed objects inside this entry (a wave's enemies), read through the kinds
        /// table like the level's own list and named by their path in an error.</summary>
        public IReadOnlyList<PlacedObject> Objects(string name)
        {
            var v = List(name, MaxWaveEnemies);
            var list = new List<PlacedObject>();
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                var e = new Entry(File, $"{Where}.{name}[{i++}]", item, Pictures);
                e.RequireObject();
                list.Add(ReadObject(e));
            }
            return list;
        }

        private JsonElement List(string name, int most)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Array) throw Fail(name, $"expected a list [ … ], found {Describe(v)}");
            int count = v.GetArrayLength();
            if (count > most) throw Fail(name, $"holds {count} entries, more than a level can hold ({most})");
            return v;
        }

        private static string Describe(JsonElement v) => v.ValueKind switch
        {
            JsonValueKind.String => $"the text {Quote(v.GetString()!)}",
            JsonValueKind.Number => $"the number {Clip(v.GetRawText())}",
            JsonValueKind.True or JsonValueKind.False => $"{v.GetRawText()}",
            JsonValueKind.Null => "null",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => v.ValueKind.ToString(),
        };
    }

    /// <summary>A text from the file in quotes, clipped to <see cref="MaxQuoted"/> characters.</summary>
    private static string Quote(string text) => $"\"{Clip(text)}\"";

    private static string Clip(string text) =>
        text.Length <= MaxQuoted ? text : $"{text[..MaxQuoted]}… ({text.Length:N0} characters)";
}
