using System.Text.Json;

namespace BlastMaze.Game;

/// <summary>
/// The members of a Tiled JSON map that the game reads: the map's height and width, the "Bg" tile
/// layer as a row-by-column grid, and the first object of the "Player" layer (the start marker).
/// </summary>
public sealed class TiledMap
{
    public int Height;
    public int Width;
    /// <summary>Tile values indexed [row, column], row 0 the top row.</summary>
    public int[,] Grid = new int[0, 0];
    /// <summary>A map cell's side in the map file's pixels.</summary>
    public const int TilePixels = 64;

    /// <summary>The start marker's point in pixels (y grows downward).</summary>
    public int StartX;
    public int StartY;

    public int StartRow => StartY / TilePixels;
    public int StartColl => StartX / TilePixels;

    /// <summary>Every object of the "Player" layer in file order (a level reads the first; an arena has four).</summary>
    public IReadOnlyList<MapMarker> Markers { get; private set; } = [];

    /// <summary>The map's own custom properties (Tiled's "properties" array), by name, each value as text.</summary>
    public IReadOnlyDictionary<string, string> Properties { get; private set; } = new Dictionary<string, string>();

    /// <summary>Parses a map's text; on a fault returns null and says what is wrong.</summary>
    public static TiledMap? Parse(string json, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return FromJson(doc.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // an escape naming half of a character ("\uD800") parses, and fails only when its text is read
            problem = "a text in it is not valid (" + e.Message + ")";
            return null;
        }
    }

    private static TiledMap? FromJson(JsonElement root, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object) return Fail("the map is not a JSON object", out problem);
        if (!TryInt(root, "height", out int height) || height <= 0) return Fail("\"height\" is missing or not a positive integer", out problem);
        if (!TryInt(root, "width", out int width) || width <= 0) return Fail("\"width\" is missing or not a positive integer", out problem);
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
            return Fail("\"layers\" is missing", out problem);

        var map = new TiledMap { Height = height, Width = width };
        bool haveBg = false, havePlayer = false;
        foreach (var layer in layers.EnumerateArray())
        {
            string? name = LayerName(layer);
            if (name == "Bg")
            {
                if (haveBg) return Fail("more than one \"Bg\" layer", out problem);
                haveBg = true;
                if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                    return Fail("the \"Bg\" layer has no plain \"data\" array", out problem);
                // in long: a huge height and width must not wrap round to the length of a short array
                long cells = (long)height * width;
                if (data.GetArrayLength() != cells)
                    return Fail($"the \"Bg\" layer holds {data.GetArrayLength()} tiles, not height x width = {cells}", out problem);
                map.Grid = new int[height, width];
                int i = 0;
                foreach (var v in data.EnumerateArray())
                {
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int tile))
                        return Fail($"tile {i} of the \"Bg\" layer is not an integer", out problem);
                    map.Grid[i / width, i % width] = tile;
                    i++;
                }
            }
            else if (name == "Player")
            {
                if (havePlayer) return Fail("more than one \"Player\" layer", out problem);
                if (!haveBg)
                    return Fail(HasLayer(layers, "Bg") ? "the \"Player\" layer stands before the \"Bg\" layer" : Missing(layers, "Bg"), out problem);
                havePlayer = true;
                if (!layer.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array || objects.GetArrayLength() == 0)
                    return Fail("the \"Player\" layer has no start marker object", out problem);
                var marker = objects[0];
                if (!TryNumber(marker, "x", out double x) || !TryNumber(marker, "y", out double y))
                    return Fail("the start marker has no numeric \"x\" and \"y\"", out problem);
                map.StartX = (int)x;
                map.StartY = (int)y;
                map.Markers = ReadMarkers(objects);
            }
        }
        if (!haveBg) return Fail(Missing(layers, "Bg"), out problem);
        if (!havePlayer) return Fail(Missing(layers, "Player"), out problem);
        map.Properties = ReadProperties(root);
        return map;
    }

    /// <summary>The markers with a numeric point; an object without one is left out (the first one was checked above).</summary>
    private static List<MapMarker> ReadMarkers(JsonElement objects)
    {
        var list = new List<MapMarker>();
        foreach (var o in objects.EnumerateArray())
        {
            if (!TryNumber(o, "x", out double x) || !TryNumber(o, "y", out double y)) continue;
            string name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            list.Add(new MapMarker(name, (int)x, (int)y));
        }
        return list;
    }

    /// <summary>Tiled writes custom properties as [{"name":..,"type":..,"value":..}]; a property without a name is passed over.</summary>
    private static Dictionary<string, string> ReadProperties(JsonElement root)
    {
        var props = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!root.TryGetProperty("properties", out var list) || list.ValueKind != JsonValueKind.Array) return props;
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object || !p.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String) continue;
            if (!p.TryGetProperty("value", out var v)) continue;
            string text = v.ValueKind switch
            {
                JsonValueKind.String => v.GetString() ?? "",
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
                _ => "",
            };
            props[n.GetString()!] = text;
        }
        return props;
    }

    private static string? LayerName(JsonElement layer) =>
        layer.ValueKind == JsonValueKind.Object && layer.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;

    private static bool HasLayer(JsonElement layers, string name) => layers.EnumerateArray().Any(l => LayerName(l) == name);

    /// <summary>"no "Bg" layer", naming a layer that differs only in case (names are matched exactly).</summary>
    private static string Missing(JsonElement layers, string name)
    {
        var near = layers.EnumerateArray().Select(LayerName).FirstOrDefault(n => n != null && string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return near == null ? $"no \"{name}\" layer" : $"no \"{name}\" layer (there is a \"{near}\": layer names must match in case)";
    }

    private static bool TryInt(JsonElement obj, string member, out int value)
    {
        value = 0;
        return obj.TryGetProperty(member, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool TryNumber(JsonElement obj, string member, out double value)
    {
        value = 0;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(member, out var e) || e.ValueKind != JsonValueKind.Number) return false;
        value = e.GetDouble();
        return double.IsFinite(value) && Math.Abs(value) < int.MaxValue;
    }

    private static TiledMap? Fail(string what, out string? problem)
    {
        problem = what;
        return null;
    }
}
