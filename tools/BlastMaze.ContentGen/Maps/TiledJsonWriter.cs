using System.Globalization;
using System.Text;

namespace BlastMaze.ContentGen.Maps;

/// <summary>
/// Writes a draft as a Tiled JSON map that the Tiled editor opens: orthogonal 64 px tiles, the tile
/// set "tileset.png" beside the map (nine tiles in one strip), a "Bg" tile layer with a plain data
/// array and a "Player" object layer whose point marker stands at the start cell's centre.
/// </summary>
public static class TiledJsonWriter
{
    public const int TileSize = 64;

    public static string Write(MapDraft d) =>
        Write(d.Rows, d.Cols, d.Tiles, [("Player", d.Start.Row, d.Start.Col)], "tileset.png", []);

    /// <summary>
    /// Any board: markers (name, row, column) stand at their cells' centres, the tile set image is
    /// given relative to the map file, and the map's custom properties (name, Tiled type, JSON value) follow "orientation".
    /// </summary>
    public static string Write(int rows, int cols, int[,] tiles, IReadOnlyList<(string Name, int Row, int Col)> markers, string image,
        IReadOnlyList<(string Name, string Type, string Value)> properties)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{ \"compressionlevel\":-1,\n");
        sb.Append(" \"height\":").Append(rows).Append(",\n");
        sb.Append(" \"infinite\":false,\n");
        sb.Append(" \"layers\":[\n");
        sb.Append("        {\n         \"data\":[");
        for (int r = 0; r < rows; r++)
        {
            sb.Append(r == 0 ? "" : ",\n                 ");
            for (int c = 0; c < cols; c++)
            {
                if (c > 0) sb.Append(", ");
                sb.Append(tiles[r, c].ToString(ci));
            }
        }
        sb.Append("],\n");
        sb.Append("         \"height\":").Append(rows).Append(",\n");
        sb.Append("         \"id\":1,\n         \"name\":\"Bg\",\n         \"opacity\":1,\n         \"type\":\"tilelayer\",\n         \"visible\":true,\n");
        sb.Append("         \"width\":").Append(cols).Append(",\n         \"x\":0,\n         \"y\":0\n        },\n");
        sb.Append("        {\n         \"draworder\":\"topdown\",\n");
        sb.Append("         \"height\":").Append(rows).Append(",\n");
        sb.Append("         \"id\":2,\n         \"name\":\"Player\",\n");
        sb.Append("         \"objects\":[");
        for (int i = 0; i < markers.Count; i++)
        {
            var (name, row, col) = markers[i];
            int x = col * TileSize + TileSize / 2, y = row * TileSize + TileSize / 2;
            sb.Append(i == 0 ? "\n" : ", \n");
            sb.Append("                {\n                 \"height\":0,\n                 \"id\":").Append(i + 1).Append(",\n");
            sb.Append("                 \"name\":\"").Append(name).Append("\",\n                 \"point\":true,\n                 \"rotation\":0,\n");
            sb.Append("                 \"type\":\"\",\n                 \"visible\":true,\n                 \"width\":0,\n");
            sb.Append("                 \"x\":").Append(x).Append(",\n                 \"y\":").Append(y).Append("\n                }");
        }
        sb.Append("],\n");
        sb.Append("         \"opacity\":1,\n         \"type\":\"objectgroup\",\n         \"visible\":true,\n");
        sb.Append("         \"width\":").Append(cols).Append(",\n         \"x\":0,\n         \"y\":0\n        }],\n");
        sb.Append(" \"nextlayerid\":3,\n \"nextobjectid\":").Append(markers.Count + 1).Append(",\n \"orientation\":\"orthogonal\",\n");
        if (properties.Count > 0)
        {
            sb.Append(" \"properties\":[");
            for (int i = 0; i < properties.Count; i++)
            {
                var (name, type, value) = properties[i];
                sb.Append(i == 0 ? "\n" : ", \n");
                sb.Append("        {\n         \"name\":\"").Append(name).Append("\",\n         \"type\":\"").Append(type)
                    .Append("\",\n         \"value\":").Append(value).Append("\n        }");
            }
            sb.Append("],\n");
        }
        sb.Append(" \"renderorder\":\"right-down\",\n");
        sb.Append(" \"tiledversion\":\"1.8.2\",\n \"tileheight\":").Append(TileSize).Append(",\n");
        sb.Append(" \"tilesets\":[\n        {\n         \"columns\":9,\n         \"firstgid\":1,\n         \"image\":\"").Append(image).Append("\",\n");
        sb.Append("         \"imageheight\":64,\n         \"imagewidth\":576,\n         \"margin\":0,\n         \"name\":\"tiles\",\n");
        sb.Append("         \"spacing\":0,\n         \"tilecount\":9,\n         \"tileheight\":64,\n         \"tilewidth\":64\n        }],\n");
        sb.Append(" \"tilewidth\":").Append(TileSize).Append(",\n \"type\":\"map\",\n \"version\":\"1.8\",\n");
        sb.Append(" \"width\":").Append(cols).Append("\n}\n");
        return sb.ToString();
    }
}
