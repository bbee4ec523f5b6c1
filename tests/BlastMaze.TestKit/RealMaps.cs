/*
 * Turns the level JSON files in the game's content folder into text boards of the kind
 * BoardText.ToGrid reads. Files lists the paths, Board parses one of them, and Largest parses them
 * all to compare cell counts.
 */
using System.Text.Json;

namespace BlastMaze.TestKit;

/// <summary>The shipped level maps as fixture boards ('#' stone, '.' ground, 'B' brick, 'P' start).</summary>
public static class RealMaps
{
    public static string[] Files()
    {
        var dir = Path.Combine(ContentLocator.FindDefault(GameApp.Name), "Maps");
        // Ordinal order compares characters, so level10.json comes before level2.json; a missing
        // folder gives an empty array.
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "level*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray() : [];
    }

    public static string[] Board(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        int width = root.GetProperty("width").GetInt32(), height = root.GetProperty("height").GetInt32();
        // Stays -1 when no player object is found, and the board then has no 'P'.
        int startRow = -1, startCol = -1;
        int[] data = [];
        foreach (var layer in root.GetProperty("layers").EnumerateArray())
        {
            var name = layer.GetProperty("name").GetString();
            if (name == "Bg") data = layer.GetProperty("data").EnumerateArray().Select(v => v.GetInt32()).ToArray();
            if (name == "Player")
                foreach (var o in layer.GetProperty("objects").EnumerateArray())
                {
                    // The cast truncates before the integer division by 64: x = 130.5 becomes 130,
                    // then column 2. With several objects the last one wins.
                    startCol = (int)o.GetProperty("x").GetDouble() / 64;
                    startRow = (int)o.GetProperty("y").GetDouble() / 64;
                }
        }
        var rows = new string[height];
        for (int r = 0; r < height; r++)
        {
            var chars = new char[width];
            // Cells are stored row by row: with width 13, row 2, column 3 is data[29].
            for (int c = 0; c < width; c++)
                chars[c] = data[r * width + c] switch { 1 or 2 => '#', 4 or 5 or 6 => 'B', _ => '.' };
            if (r == startRow && startCol >= 0) chars[startCol] = 'P';
            rows[r] = new string(chars);
        }
        return rows;
    }

    /// <summary>The map with the most cells.</summary>
    public static string Largest() => Files().OrderByDescending(f => { var b = Board(f); return b.Length * b[0].Length; }).ThenBy(f => f, StringComparer.Ordinal).First();
}
