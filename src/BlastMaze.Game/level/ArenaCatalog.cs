using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// The arenas a battle can be fought in: the shipped ones ("Maps/Arenas/arena1" to "arena8") first,
/// then the player-made arenas of the data folder's maps/. A shipped arena that is missing or broken is
/// logged and left out.
/// </summary>
public static class ArenaCatalog
{
    public const int ShippedCount = 8;

    /// <summary>The resource path of a shipped arena, counted from 1.</summary>
    public static string ShippedPath(int number) => "Maps/Arenas/arena" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shipped arenas, then player-made ones.</summary>
    public static IReadOnlyList<ArenaEntry> All() => Shipped().Concat(CustomMaps.Arenas).ToList();

    public static IReadOnlyList<ArenaEntry> Shipped()
    {
        var list = new List<ArenaEntry>();
        for (int n = 1; n <= ShippedCount; n++)
        {
            string path = ShippedPath(n);
            var asset = Resources.LoadText(path);
            if (asset == null) continue; // the content store has logged why
            var arena = ArenaMap.Parse(asset.text, "Arena " + n.ToString(CultureInfo.InvariantCulture), out var problem);
            if (arena == null)
            {
                Debug.LogError($"Arena '{path}' is broken: {problem}.");
                continue;
            }
            list.Add(new ArenaEntry(arena.Name, path, arena, Custom: false));
        }
        return list;
    }
}
