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

    public static string Write(MapDraft d)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{ \"compressionlevel\":-1,\n");
        sb.Append(" \"height\":").Append(d.Rows).Append(",\n");
        sb.Append(" \"infinite\":false,\n");
        sb.Append(" \"layers\":[\n");
        sb.Append("        {\n         \"data\":[");
        for (int r = 0; r < d.Rows; r++)
        {
            sb.Append(r == 0 ? "" : ",\n                 ");
            for (int c = 0; c < d.Cols; c++)
            {
                if (c > 0) sb.Append(", ");
                sb.Append(d.Tiles[r, c].ToString(ci));
            }
        }
        sb.Append("],\n");
        sb.Append("         \"height\":").Append(d.Rows).Append(",\n");
        sb.Append("         \"id\":1,\n         \"name\":\"Bg\",\n         \"opacity\":1,\n         \"type\":\"tilelayer\",\n         \"visible\":true,\n");
        sb.Append("         \"width\":").Append(d.Cols).Append(",\n         \"x\":0,\n         \"y\":0\n        },\n");
        int x = d.Start.Col * TileSize + TileSize / 2, y = d.Start.Row * TileSize + TileSize / 2;
        sb.Append("        {\n         \"draworder\":\"topdown\",\n");
        sb.Append("         \"height\":").Append(d.Rows).Append(",\n");
        sb.Append("         \"id\":2,\n         \"name\":\"Player\",\n");
        sb.Append("         \"objects\":[\n                {\n                 \"height\":0,\n                 \"id\":1,\n");
        sb.Append("                 \"name\":\"Player\",\n                 \"point\":true,\n                 \"rotation\":0,\n");
        sb.Append("                 \"type\":\"\",\n                 \"visible\":true,\n                 \"width\":0,\n");
        sb.Append("                 \"x\":").Append(x).Append(",\n                 \"y\":").Append(y).Append("\n                }],\n");
        sb.Append("         \"opacity\":1,\n         \"type\":\"objectgroup\",\n         \"visible\":true,\n");
        sb.Append("         \"width\":").Append(d.Cols).Append(",\n         \"x\":0,\n         \"y\":0\n        }],\n");
        sb.Append(" \"nextlayerid\":3,\n \"nextobjectid\":2,\n \"orientation\":\"orthogonal\",\n \"renderorder\":\"right-down\",\n");
        sb.Append(" \"tiledversion\":\"1.8.2\",\n \"tileheight\":").Append(TileSize).Append(",\n");
        sb.Append(" \"tilesets\":[\n        {\n         \"columns\":9,\n         \"firstgid\":1,\n         \"image\":\"tileset.png\",\n");
        sb.Append("         \"imageheight\":64,\n         \"imagewidth\":576,\n         \"margin\":0,\n         \"name\":\"tiles\",\n");
        sb.Append("         \"spacing\":0,\n         \"tilecount\":9,\n         \"tileheight\":64,\n         \"tilewidth\":64\n        }],\n");
        sb.Append(" \"tilewidth\":").Append(TileSize).Append(",\n \"type\":\"map\",\n \"version\":\"1.8\",\n");
        sb.Append(" \"width\":").Append(d.Cols).Append("\n}\n");
        return sb.ToString();
    }
}
