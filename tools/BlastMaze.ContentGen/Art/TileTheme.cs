using SkiaSharp;

namespace BlastMaze.ContentGen.Art;

/// <summary>The colours of one tile set (a map's look): ground, stone, brick and tree.</summary>
public sealed record TileTheme(
    string Name,
    string Folder,
    ulong Seed,
    SKColor Ground,
    SKColor GroundDetail,
    SKColor Stone,
    SKColor Brick,
    SKColor BrickAlt,
    SKColor Mortar,
    SKColor Canopy,
    SKColor Trunk,
    bool Snowy)
{
    /// <summary>The default set (content/Maps) and the named sets, in map order.</summary>
    public static IReadOnlyList<TileTheme> All { get; } =
    [
        new("Meadow", "", 11,
            Ground: new(0x8F, 0xCB, 0x6A), GroundDetail: new(0x7A, 0xB8, 0x58),
            Stone: new(0x8E, 0x98, 0xAC), Brick: new(0xD8, 0x5A, 0x3A), BrickAlt: new(0xE8, 0x7A, 0x42),
            Mortar: new(0xF0, 0xDE, 0xC2), Canopy: new(0x4C, 0xB8, 0x4A), Trunk: new(0x8A, 0x5A, 0x34), Snowy: false),
        // the forest floor is dark moss and leaf litter, its bricks old timber-brown, so it never reads as the meadow
        new("Forest", "Forest", 23,
            Ground: new(0x4E, 0x6E, 0x36), GroundDetail: new(0x3E, 0x5A, 0x2A),
            Stone: new(0x76, 0x80, 0x6E), Brick: new(0x8E, 0x56, 0x32), BrickAlt: new(0xA2, 0x66, 0x3A),
            Mortar: new(0xCC, 0xBC, 0x92), Canopy: new(0x1E, 0x6A, 0x3A), Trunk: new(0x5A, 0x38, 0x20), Snowy: false),
        new("Desert", "Desert", 37,
            Ground: new(0xEC, 0xCF, 0x8E), GroundDetail: new(0xDE, 0xBE, 0x7C),
            Stone: new(0x98, 0x9C, 0xA8), Brick: new(0xE0, 0x78, 0x3A), BrickAlt: new(0xEE, 0x98, 0x4A),
            Mortar: new(0xFA, 0xEA, 0xC6), Canopy: new(0x8C, 0xB8, 0x3C), Trunk: new(0x9A, 0x68, 0x3A), Snowy: false),
        new("Snow", "Snow", 41,
            Ground: new(0xE4, 0xF0, 0xFA), GroundDetail: new(0xD2, 0xE2, 0xF2),
            Stone: new(0x84, 0x96, 0xB4), Brick: new(0xC8, 0x4E, 0x44), BrickAlt: new(0xD6, 0x6A, 0x50),
            Mortar: new(0xEE, 0xE6, 0xDE), Canopy: new(0x2E, 0x94, 0x6A), Trunk: new(0x7A, 0x50, 0x36), Snowy: true),
    ];
}
