/*
 * Turns the bytes of one course document into a LevelFile, or stops at the first fault with a
 * LevelFileException. Read loads a file from disk and hands its bytes to Parse, which the editor's
 * CourseDraft also calls directly on text it has just written. Parse works in two passes: readRoot
 * and its helpers walk the JSON through Node, checking each value's shape and range by itself,
 * then Check compares the finished pieces, bounds, spawns and slots with one another. Node carries
 * its JSON path down with it, so a fault can name its place, and Parse puts the source name in
 * front. LoaderReasons and CourseDraft match the wording and paths of these messages, so rewording
 * one changes what the editor can translate or highlight.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Content.Props;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels.Files;

/// <summary>A level file that cannot be played, with one line saying where in it and what is wrong.</summary>
public sealed class LevelFileException(string message) : Exception(message);

/// <summary>
/// Reads a level file and trusts nothing in it: the document must be this format at a version this game reads, no
/// larger than <see cref="LevelLimits.MAX_BYTES"/>, every field known, every number finite and in its range, every
/// solid thick enough for swept collision, and no spawn, slot or hazard buried in a solid. The first fault found is
/// thrown as one line: the file, the JSON path of the fault and what is wrong there.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The sprites a look may name: scenery rows, drifting pieces and dressing.</summary>
    public static readonly string[] LookSprites =
    {
        "hill", "peaks", "skyline", "crags", "mesas", "panels", "factory",
        "hexagon", "glow", "dust", "gear",
        "flag", "cone", "pine", "lamp", "sign", "rock", "cactus", "crane", "ground",
    };

    /// <summary>Reads the file at <paramref name="path"/>; a missing, unreadable, oversized or special file is refused like a broken one.</summary>
    public static LevelFile Read(string path)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            // The LevelFileExceptions thrown inside this try are neither IOException nor
            // UnauthorizedAccessException, so the filter below lets them through with their own
            // wording.
            var info = new FileInfo(path);
            if (!info.Exists) throw new LevelFileException($"{name}: no such file");
            // A pipe or device reports no length; opening one could block, so only a file with bytes in it is opened.
            if (info.Length == 0) throw new LevelFileException($"{name}: empty, or not a regular file");
            if (info.Length > LevelLimits.MAX_BYTES) throw new LevelFileException($"{name}: {info.Length} bytes, more than a level file's {LevelLimits.MAX_BYTES}");
            using var stream = info.OpenRead();
            // The buffer has one byte more than the limit, so a file that grows after the length
            // check still fills past it and is refused by Parse, while memory stays bounded.
            bytes = new byte[LevelLimits.MAX_BYTES + 1];
            // One Read may return fewer bytes than asked for, so the loop goes on until the stream
            // ends or the buffer is full.
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            // Cuts off the unread tail, whose zero bytes would otherwise reach the JSON parser as
            // trailing content.
            Array.Resize(ref bytes, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{name}: cannot be read ({e.Message})");
        }
        return Parse(bytes, name);
    }

    /// <summary>
    /// Needs no file, so a course in memory gets the same checks as one on disk. The source text
    /// becomes the message prefix: CourseDraft passes "course" and then strips exactly "course: ",
    /// so the prefix format must stay in step with it.
    /// </summary>
    public static LevelFile Parse(ReadOnlySpan<byte> json, string source)
    {
        if (json.Length > LevelLimits.MAX_BYTES) throw new LevelFileException($"{source}: {json.Length} bytes, more than a level file's {LevelLimits.MAX_BYTES}");
        JsonDocument doc;
        try
        {
            // Nesting deeper than 12 levels raises a JsonException here and is reported as not
            // JSON, before any field is looked at.
            doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 12 });
        }
        catch (JsonException e)
        {
            // Keeps only the parser's text up to its first full stop, which drops the position
            // details after it and keeps the message short.
            throw new LevelFileException($"{source}: not JSON ({e.Message.Split('.')[0]})");
        }
        // Nodes read from the document's own memory, so reading must finish before it is disposed.
        // The helpers copy their results into arrays and plain values, leaving nothing in the
        // LevelFile that points back to it.
        using (doc)
        {
            try
            {
                var file = readRoot(new Node(doc.RootElement, "$"));
                // Runs after the whole document is read, because it compares parts that are read
                // at different moments.
                Check(file);
                return file;
            }
            catch (LevelFileException e)
            {
                throw new LevelFileException($"{source}: {e.Message}");
            }
        }
    }

    private static LevelFile readRoot(Node root)
    {
        if (root.Element.ValueKind != JsonValueKind.Object) throw root.Fault("not a level file: the document is not an object");
        // Looks at the order of the properties and not just their presence: a document with
        // "version" before "format" is refused.
        var first = root.Element.EnumerateObject().Take(2).Select(p => p.Name).ToArray();
        if (first.Length < 2 || first[0] != "format" || first[1] != "version")
            throw root.Fault($"not a level file: it must begin with \"format\" and \"version\"");
        string format = root.Get("format").Text(64);
        if (format != LevelFile.FORMAT) throw root.Get("format").Fault($"\"{format}\" is another format, not \"{LevelFile.FORMAT}\"");
        // Has no upper limit here, so that a higher version gets the clearer message about a newer
        // game and not a range fault.
        int version = root.Get("version").Int(1, int.MaxValue);
        if (version > LevelFile.VERSION) throw root.Get("version").Fault($"version {version} is from a newer game; this one reads up to {LevelFile.VERSION}");
        // Comes after the version check on purpose: a newer file may have fields unknown here, and
        // should be reported as newer, not as holding an unknown setting.
        root.Only("format", "version", "name", "about", "price", "mission", "bounds", "spawns", "pieces", "slots", "look");

        var bounds = root.Get("bounds");
        bounds.Only("x", "y");
        // Pieces are read before the name, mission and spawns, so with several faults in a
        // document a piece's is reported ahead of theirs.
        var pieces = root.Get("pieces").Items(LevelLimits.MAX_PIECES, "pieces").Select(readPiece).ToArray();
        var look = root.Get("look");
        // Arguments are evaluated left to right, so readLook has set floaters by the time the last
        // argument passes it on. A field left out takes its default, but one given as null still
        // reaches its reader and is refused there.
        return new LevelFile(
            root.Get("name").Text(LevelLimits.MAX_NAME, minLength: 1),
            root.Opt("about")?.Text(LevelLimits.MAX_ABOUT) ?? "",
            root.Opt("price")?.Int(0, 1_000_000) ?? 0,
            root.Opt("mission") is { } m ? readMission(m) : null,
            bounds.Get("x").Range(),
            bounds.Get("y").Range(),
            readSpawns(root.Get("spawns")),
            pieces,
            root.Opt("slots")?.Items(LevelLimits.MAX_SLOTS, "slots").Select(readSlot).ToArray() ?? Array.Empty<LevelSlot>(),
            readLook(look, out int floaters),
            floaters);
    }

    private static LevelMission readMission(Node m)
    {
        m.Only("kind", "amount", "runs", "reward");
        var kind = m.Get("kind").Enum(MissionType.Score, MissionType.ScoreWithVehicle);
        var reward = m.Get("reward");
        // The reward type is read before its keys are checked because it decides which are
        // allowed: COIN takes "coins" and refuses "id", the other types the reverse. Either number
        // ends up in the same RewardId.
        var type = reward.Get("type").Enum(Enum.GetValues<SHOP_TYPE>());
        reward.Only("type", type == SHOP_TYPE.COIN ? "coins" : "id");
        int id = type == SHOP_TYPE.COIN ? reward.Get("coins").Int(1, 1_000_000) : reward.Get("id").Int(0, 100_000);
        return new LevelMission(kind, m.Get("amount").Int(1, 100_000_000), m.Get("runs").Int(1, 100), type, id);
    }

    private static LevelSpawns readSpawns(Node s)
    {
        s.Only("foot", "vehicle", "runUp");
        return new LevelSpawns(s.Get("foot").Point(), s.Get("vehicle").Point(), s.Opt("runUp")?.Point());
    }

    private static LevelPiece readPiece(Node p)
    {
        string kindName = p.Get("kind").Text(32);
        // The kind must be known before the other keys can be judged, since its row in PieceKinds
        // supplies the allowed settings, their ranges and their defaults.
        var kind = PieceKinds.Find(kindName) ?? throw p.Get("kind").Fault($"unknown piece kind \"{kindName}\" (known: {string.Join(", ", PieceKinds.All.Select(k => k.Name))})");
        // "surface" is allowed only for solid kinds, so a hazard that gives one is refused for an
        // unknown setting.
        var known = new[] { "kind", "name" }.Concat(kind.Solid ? new[] { "surface" } : Array.Empty<string>()).Concat(kind.Settings.Select(s => s.Key)).ToArray();
        p.Only(known, $"a {kindName}");
        string surface = "ground";
        if (kind.Solid && p.Opt("surface") is { } sn)
        {
            surface = sn.Text(16);
            if (!PieceKinds.Surfaces.Contains(surface)) throw sn.Fault($"unknown surface \"{surface}\" (known: {string.Join(", ", PieceKinds.Surfaces)})");
        }
        var settings = new List<KeyValuePair<string, float[]>>();
        // Walks the kind's settings, not the file's, so the stored list follows the kind's order
        // however the file arranged them. CourseEdits keeps the same order when it changes a
        // setting.
        foreach (var setting in kind.Settings)
        {
            var node = p.Opt(setting.Key);
            if (node == null)
            {
                // An omitted setting with a default is not stored; LevelPiece.Value looks the
                // default up when asked. Only a setting without a default is required.
                if (setting.Default == null) throw p.Fault($"a {kindName} needs \"{setting.Key}\"");
                continue;
            }
            // Arity 0 means a list of points, 2 one point, and anything else a single number
            // wrapped in an array, so that all settings share one type.
            float[] value = setting.Arity switch
            {
                0 => node.PointList(setting.Min, setting.Max),
                2 => node.PointArray(setting.Min, setting.Max),
                _ => new[] { node.Number(setting.Min, setting.Max) },
            };
            // Tests the first number of the setting: a count of 6.5 floors to 6, differs, and is
            // refused.
            if (setting.Whole && value[0] != MathF.Floor(value[0])) throw node.Fault($"{value[0].ToString(CultureInfo.InvariantCulture)} is not a whole number");
            settings.Add(new(setting.Key, value));
        }
        string name = p.Opt("name")?.Text(LevelLimits.MAX_NAME, minLength: 1) ?? PieceKinds.DefaultName(kindName);
        return new LevelPiece(kindName, name, surface, settings);
    }

    private static LevelSlot readSlot(Node s)
    {
        s.Only("at", "prop", "showcase");
        // An absent prop or showcase stays null; a given one must be the id of a prop in
        // PropRoster.
        return new LevelSlot(s.Get("at").Point(), s.Opt("prop")?.Prop(), s.Opt("showcase")?.Prop());
    }

    private static LevelLook readLook(Node look, out int floatersPerLayer)
    {
        look.Only("sky", "scenery", "lip", "floaters", "dressing");
        var sky = look.Get("sky");
        sky.Only("top", "bottom", "clouds");
        var floaters = look.Get("floaters");
        floaters.Only("sprite", "perLayer", "tints");
        floatersPerLayer = floaters.Get("perLayer").Int(0, LevelLimits.MAX_FLOATERS_PER_LAYER);
        // Items already refuses more than three, so the length test below catches a shorter list,
        // such as two tints.
        var tints = floaters.Get("tints").Items(3, "tints").Select(t => t.Colour()).ToArray();
        if (tints.Length != 3) throw floaters.Get("tints").Fault($"{tints.Length} tints; the drifting pieces need 3, far layer first");
        // The lip may be left out or written as null, and both mean no lip. It is the one optional
        // field here where null is accepted.
        var lip = look.Opt("lip");
        return new LevelLook(
            sky.Get("top").Colour(), sky.Get("bottom").Colour(), sky.Get("clouds").Colour(),
            look.Opt("scenery")?.Items(LevelLimits.MAX_SCENERY_ROWS, "scenery rows").Select(readRow).ToArray() ?? Array.Empty<BackdropRow>(),
            lip == null || lip.Element.ValueKind == JsonValueKind.Null ? null : lip.Colour(),
            floaters.Get("sprite").Sprite(),
            tints,
            look.Opt("dressing")?.Items(LevelLimits.MAX_DRESSING, "dressing pieces").Select(readDressing).ToArray() ?? Array.Empty<Dressing>());
    }

    private static BackdropRow readRow(Node r)
    {
        r.Only("sprite", "tint", "top", "height", "drift", "phase", "spacing", "aspect");
        return new BackdropRow(r.Get("sprite").Sprite(), r.Get("tint").Colour(), r.Get("top").Number(-1f, 2f), r.Get("height").Number(0.01f, 2f),
            r.Get("drift").Number(0f, 1f), r.Opt("phase")?.Number(-10f, 10f) ?? 0f, r.Opt("spacing")?.Number(0.1f, 10f) ?? 0.7f, r.Opt("aspect")?.Number(0.1f, 10f) ?? 2f);
    }

    private static Dressing readDressing(Node d)
    {
        d.Only("sprite", "x", "y", "size", "tint", "angle", "order");
        var size = d.Get("size").PointArray(0.05f, 500f);
        // A missing "y" stays null in the Dressing, unlike angle and order, which get a value
        // here.
        return new Dressing(d.Get("sprite").Sprite(), d.Get("x").Number(-LevelLimits.COORDINATE, LevelLimits.COORDINATE), new Vector2(size[0], size[1]),
            d.Get("tint").Colour(), d.Opt("y")?.Number(-LevelLimits.COORDINATE, LevelLimits.COORDINATE), d.Opt("angle")?.Number(-360f, 360f) ?? 0f,
            d.Opt("order")?.Int(-39, -1) ?? LevelLook.BEHIND_GROUND);
    }

    /// <summary>The checks across the file: bounds that make sense, solids thick enough, and nothing buried in them.</summary>
    private static void Check(LevelFile file)
    {
        // Every solid is collected before any spawn, slot or hazard is tested, so a solid late in
        // the file can still bury something listed earlier.
        var solids = new List<SolidBox>();
        var polygons = new List<SolidPolygon>();
        for (int i = 0; i < file.Pieces.Length; i++)
        {
            var piece = file.Pieces[i];
            if (PieceKinds.Of(piece.Kind).Polygon is { } shape)
            {
                var polygon = shape(piece);
                // Convexity is settled before the width is measured, and the message names
                // "points" as the place to mend.
                if (!polygon.Convex()) throw new LevelFileException($"$.pieces[{i}].points: the polygon is not convex (or has a point repeated or in line with its neighbours)");
                float width = polygon.Width();
                // Written as a negated comparison so that a NaN width fails too; "width <
                // THINNEST" would let NaN pass.
                if (!(width >= LevelLimits.THINNEST))
                    throw new LevelFileException($"$.pieces[{i}].points: the polygon {polygon.Name} is {fmt(width)} units thin, thinner than {fmt(LevelLimits.THINNEST)}: swept collision cannot hold a body against it");
                polygons.Add(polygon);
                continue;
            }
            // Kinds with neither a polygon nor boxes add no solid and are skipped.
            if (PieceKinds.Of(piece.Kind).Boxes is not { } boxes) continue;
            foreach (var box in boxes(piece))
            {
                // The shorter side decides: a box of 10 by 0.5 counts as 0.5 thin.
                float thin = MathF.Min(box.Size.X, box.Size.Y);
                if (!(thin >= LevelLimits.THINNEST))
                    throw new LevelFileException($"$.pieces[{i}]: its {box.Name} is {fmt(thin)} units thin, thinner than {fmt(LevelLimits.THINNEST)}: swept collision cannot hold a body against it");
                // Both tests use straight-line length: a centre at (6, 8) is 10 from the origin,
                // and a size is measured along its diagonal.
                if (!(box.Centre.Length() <= LevelLimits.COORDINATE && box.Size.Length() <= 2 * LevelLimits.COORDINATE))
                    throw new LevelFileException($"$.pieces[{i}]: its {box.Name} reaches past {fmt(LevelLimits.COORDINATE)} units from the origin");
                solids.Add(box);
            }
        }
        // Gives the name of the first solid holding the point, boxes before polygons, or null when
        // there is none. It relies on the default that FirstOrDefault returns having a null Name,
        // so each solid needs a name to be noticed.
        string? buried(Vector2 at) => solids.FirstOrDefault(s => s.Holds(at, LevelLimits.INSIDE_MARGIN)).Name
            ?? polygons.FirstOrDefault(s => s.Holds(at, LevelLimits.INSIDE_MARGIN)).Name;

        // Equal bounds are refused as well, since the course would have no width. This precedes
        // the spawn tests, which compare against these bounds.
        if (file.XBound.X >= file.XBound.Y) throw new LevelFileException("$.bounds.x: the left bound is not left of the right one");
        if (file.YBound.X >= file.YBound.Y) throw new LevelFileException("$.bounds.y: the bottom bound is not below the top one");
        // The names here go into both the JSON path and the message, so they must match the keys
        // that readSpawns reads.
        var spawns = new (string Path, Vector2? At)[] { ("foot", file.Spawns.Foot), ("vehicle", file.Spawns.Vehicle), ("runUp", file.Spawns.RunUp) };
        foreach (var (key, at) in spawns)
        {
            if (at is not { } p) continue;
            // The edges belong to the course: a spawn exactly on a bound is accepted.
            if (p.X < file.XBound.X || p.X > file.XBound.Y || p.Y < file.YBound.X || p.Y > file.YBound.Y)
                throw new LevelFileException($"$.spawns.{key}: ({fmt(p.X)}, {fmt(p.Y)}) lies outside the course's bounds");
            if (buried(p) is { } solid) throw new LevelFileException($"$.spawns.{key}: ({fmt(p.X)}, {fmt(p.Y)}) lies inside the solid {solid}");
        }
        for (int i = 0; i < file.Slots.Length; i++)
        {
            // A slot's point is the bottom of its circle, so the centre tested lies one radius
            // above it.
            var ring = file.Slots[i].At + new Vector2(0, LevelBuilder.SLOT_RADIUS);
            if (buried(ring) is { } solid) throw new LevelFileException($"$.slots[{i}]: the slot lies inside the solid {solid}");
            // Compares only with earlier slots, so each pair is tested once and the later slot is
            // blamed. Two slots exactly two radii apart touch and are allowed.
            for (int j = 0; j < i; j++)
                if (Vector2.Distance(file.Slots[j].At, file.Slots[i].At) < 2 * LevelBuilder.SLOT_RADIUS)
                    throw new LevelFileException($"$.slots[{i}]: the slot overlaps slot {j}");
            // The spawn point is raised by the same radius as the slot, so the two shifts cancel
            // and the distance is that between the points as written.
            foreach (var (key, at) in spawns)
                if (at is { } p && Vector2.Distance(p + new Vector2(0, LevelBuilder.SLOT_RADIUS), ring) < 2 * LevelBuilder.SLOT_RADIUS)
                    throw new LevelFileException($"$.slots[{i}]: the slot overlaps the {key} spawn, where the doll stands");
        }
        var loose = new List<(int Index, Vector2 Centre, float Reach)>();
        for (int i = 0; i < file.Pieces.Length; i++)
        {
            var piece = file.Pieces[i];
            var kind = PieceKinds.Of(piece.Kind);
            if (kind.Solid) continue;
            // Each kind that is not solid must have "angle" and "at" settings, given or by
            // default, for its placing to be worked out.
            float rad = piece.Number("angle") * MathF.PI / 180f;
            // Turns a point of the piece's own frame by its angle, then shifts it to "at". With
            // "at" (5, 2) and 90 degrees, local (1, 0) becomes (0, 1) and lands at (5, 3).
            Vector2 place(Vector2 local) => piece.Point("at") + new Vector2(local.X * MathF.Cos(rad) - local.Y * MathF.Sin(rad), local.X * MathF.Sin(rad) + local.Y * MathF.Cos(rad));
            // All the body's points are tested against the solids, but only the first serves as
            // the centre for the overlap test below.
            var (points, reach) = kind.Body(piece);
            foreach (var point in points)
                if (buried(place(point)) is { } solid) throw new LevelFileException($"$.pieces[{i}].at: the {piece.Kind} lies inside the solid {solid}");
            // A reach of zero or less keeps the piece out of the loose list, so it may share its
            // place with other hazards.
            if (reach <= 0f) continue;
            // Two loose bodies in one place are thrown apart on the first step.
            var centre = place(points[0]);
            // Treats each loose piece as a circle: two with reach 1 clash when their centres are
            // closer than 2 less the margin.
            foreach (var other in loose)
                if (Vector2.Distance(other.Centre, centre) < other.Reach + reach - LevelLimits.INSIDE_MARGIN)
                    throw new LevelFileException($"$.pieces[{i}].at: the {piece.Kind} overlaps the loose piece $.pieces[{other.Index}]");
            // Added only after the comparison, so a piece never meets itself and the later one of
            // a clashing pair is reported.
            loose.Add((i, centre, reach));
        }
    }

    /// <summary>
    /// At most three decimals and a point whatever the player's locale: 0.12345 becomes "0.123" and
    /// 2 becomes "2".
    /// </summary>
    private static string fmt(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>A place in the document, by its JSON path, with readers that refuse what does not belong there.</summary>
    private sealed record Node(JsonElement Element, string Path)
    {
        /// <summary>
        /// Builds the exception without throwing it, so callers can write "throw" themselves, also
        /// inside a ?? expression.
        /// </summary>
        public LevelFileException Fault(string what) => new($"{Path}: {what}");

        public Node Get(string key) => Opt(key) ?? throw Fault($"needs \"{key}\"");

        public Node? Opt(string key)
        {
            if (Element.ValueKind != JsonValueKind.Object) throw Fault("should be an object");
            // Null means only that the key is absent; a JSON null comes back as a Node.
            return Element.TryGetProperty(key, out var child) ? new Node(child, $"{Path}.{key}") : null;
        }

        public void Only(params string[] keys) => Only(keys, "this");

        public void Only(string[] keys, string what)
        {
            if (Element.ValueKind != JsonValueKind.Object) throw Fault("should be an object");
            var seen = new HashSet<string>();
            foreach (var p in Element.EnumerateObject())
            {
                if (!keys.Contains(p.Name)) throw new Node(p.Value, $"{Path}.{p.Name}").Fault($"unknown setting \"{p.Name}\" for {what} (known: {string.Join(", ", keys)})");
                // TryGetProperty would quietly take the last of two equal names, so a repeated key
                // is refused here.
                if (!seen.Add(p.Name)) throw new Node(p.Value, $"{Path}.{p.Name}").Fault("given twice");
            }
        }

        public IEnumerable<Node> Items(int max, string what)
        {
            if (Element.ValueKind != JsonValueKind.Array) throw Fault("should be an array");
            int n = Element.GetArrayLength();
            if (n > max) throw Fault($"{n} {what}, more than the {max} a level may hold");
            // The array is made at once, after the count is checked, so no element is wrapped when
            // there are too many.
            return Element.EnumerateArray().Select((e, i) => new Node(e, $"{Path}[{i}]")).ToArray();
        }

        public string Text(int maxLength, int minLength = 0)
        {
            if (Element.ValueKind != JsonValueKind.String) throw Fault("should be a string");
            string s = Element.GetString()!;
            if (s.Length < minLength || s.Length > maxLength) throw Fault($"should be {minLength} to {maxLength} characters long");
            // Depends on the field's limit: text allowed more than MAX_NAME characters may hold
            // line breaks, shorter fields may not.
            if (s.Any(char.IsControl) && maxLength <= LevelLimits.MAX_NAME) throw Fault("holds a control character");
            return s;
        }

        public float Number(float min, float max)
        {
            if (Element.ValueKind != JsonValueKind.Number) throw Fault("should be a number");
            double d = Element.GetDouble();
            // The range is tested on the double, before narrowing to float, and the message quotes
            // the number as the file wrote it.
            if (!double.IsFinite(d) || d < min || d > max)
                throw Fault($"{Element.GetRawText()} is out of range {fmt(min)} to {fmt(max)}");
            return (float)d;
        }

        public int Int(int min, int max)
        {
            // 2.5 and 3000000000 both fail here, the second because it does not fit an int, so
            // neither gets the range message.
            if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetInt32(out int v)) throw Fault("should be a whole number");
            if (v < min || v > max) throw Fault($"{v} is out of range {min} to {max}");
            return v;
        }

        public float[] PointArray(float min, float max)
        {
            var items = Items(2, "numbers").ToArray();
            // Reached only with fewer than two numbers, as Items has already refused more.
            if (items.Length != 2) throw Fault("should be a point: [x, y]");
            return new[] { items[0].Number(min, max), items[1].Number(min, max) };
        }

        /// <summary>A polygon's points, 3 to the most a polygon may have, as their coordinates in a row.</summary>
        public float[] PointList(float min, float max)
        {
            var points = Items(LevelLimits.MAX_POLYGON_POINTS, "points").ToArray();
            if (points.Length < 3) throw Fault($"{points.Length} points; a polygon needs at least 3");
            // Flattens the points to x, y, x, y: a triangle gives six numbers.
            return points.SelectMany(p => p.PointArray(min, max)).ToArray();
        }

        public Vector2 Point()
        {
            var p = PointArray(-LevelLimits.COORDINATE, LevelLimits.COORDINATE);
            return new Vector2(p[0], p[1]);
        }

        public Vector2 Range()
        {
            // X holds the lower end and Y the upper, though their order is not tested until Check.
            var p = PointArray(-LevelLimits.COORDINATE, LevelLimits.COORDINATE);
            return new Vector2(p[0], p[1]);
        }

        public Rgba Colour()
        {
            string s = Text(9);
            // "#ff8800" and "#ff8800cc" pass; the short form "#f80" has four characters and is
            // refused.
            if (s.Length is not (7 or 9) || s[0] != '#' || !s.Skip(1).All(Uri.IsHexDigit)) throw Fault($"\"{s}\" is not a colour: \"#rrggbb\" or \"#rrggbbaa\"");
            return Rgba.Hex(s);
        }

        public string Sprite()
        {
            string s = Text(32);
            if (!LookSprites.Contains(s)) throw Fault($"unknown sprite \"{s}\" (known: {string.Join(", ", LookSprites)})");
            return s;
        }

        public int Prop()
        {
            int id = Int(0, int.MaxValue);
            if (!PropRoster.All.Any(p => p.id == id)) throw Fault($"no prop has id {id}");
            return id;
        }

        public T Enum<T>(params T[] allowed) where T : struct, System.Enum
        {
            string s = Text(32);
            // TryParse also accepts an enum's number, so text that reads as an integer, such as
            // "1", is refused and files must use names.
            if (!System.Enum.TryParse<T>(s, out var v) || !allowed.Contains(v) || int.TryParse(s, out _))
                throw Fault($"\"{s}\" is not one of {string.Join(", ", allowed)}");
            return v;
        }
    }
}
