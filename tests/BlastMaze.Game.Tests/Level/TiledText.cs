using System.Globalization;

namespace BlastMaze.Game.Tests.Level;

/// <summary>
/// Small Tiled JSON maps drawn as text for the arena and custom-map tests: '#' stone, '.' ground,
/// 'B' brick, a digit or 'S' a start on ground (digits become P1..P4), '*' a start on stone.
/// </summary>
internal static class TiledText
{
    /// <summary>A 7 x 7 arena: a start in each corner pocket, bricks between, mirrored four ways.</summary>
    public static readonly string[] Arena =
    [
        "#######",
        "#1.B.3#",
        "#.#B#.#",
        "#BBBBB#",
        "#.#B#.#",
        "#4.B.2#",
        "#######",
    ];

    /// <summary>A 7 x 9 single-player board with more bricks than level 1 has gifts.</summary>
    public static readonly string[] Board =
    [
        "#########",
        "#S..BBBB#",
        "#.#B#B#B#",
        "#BBB.BBB#",
        "#B#B#B#.#",
        "#BBBB...#",
        "#########",
    ];

    public static string Json(string[] rows, string bgName = "Bg", string properties = "")
    {
        int h = rows.Length, w = rows[0].Length;
        var data = new List<int>();
        var objects = new List<string>();
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                char ch = rows[r][c];
                data.Add(ch switch { '#' or '*' => 1, 'B' => 4, _ => 3 });
                if (char.IsDigit(ch) || ch is 'S' or '*')
                {
                    string name = char.IsDigit(ch) ? "P" + ch : "Player";
                    objects.Add(string.Create(CultureInfo.InvariantCulture, $"{{\"name\":\"{name}\",\"x\":{c * 64 + 32},\"y\":{r * 64 + 32}}}"));
                }
            }
        var props = properties.Length == 0 ? "" : $",\"properties\":[{properties}]";
        return $"{{\"height\":{h},\"width\":{w},\"orientation\":\"orthogonal\",\"tilewidth\":64,\"tileheight\":64{props},\"layers\":["
               + $"{{\"name\":\"{bgName}\",\"type\":\"tilelayer\",\"data\":[{string.Join(",", data)}]}},"
               + $"{{\"name\":\"Player\",\"type\":\"objectgroup\",\"objects\":[{string.Join(",", objects)}]}}]}}";
    }

    public static string Property(string name, string type, string jsonValue) => $"{{\"name\":\"{name}\",\"type\":\"{type}\",\"value\":{jsonValue}}}";

    /// <summary>A copy with one cell changed.</summary>
    public static string[] With(string[] rows, int row, int col, char ch)
    {
        var copy = (string[])rows.Clone();
        var chars = copy[row].ToCharArray();
        chars[col] = ch;
        copy[row] = new string(chars);
        return copy;
    }
}
