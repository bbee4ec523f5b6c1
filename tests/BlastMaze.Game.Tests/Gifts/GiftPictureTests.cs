/*
 * Starts a game on a content folder made of symbolic links, with one gift picture left out, and
 * reads the controller's picture list. A gift's kind is the index into that list, so the gap has
 * to be filled in place.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Gifts;

/// <summary>The gift pictures are indexed by gift kind: a missing one must not shift the others.</summary>
public sealed class GiftPictureTests
{
    [Fact]
    public void A_missing_gift_picture_keeps_its_slot_and_every_later_kind_keeps_its_own()
    {
        var root = Path.Combine(Path.GetTempPath(), "blastmaze-gifts-" + Guid.NewGuid().ToString("N"));
        try
        {
            LinkContentWithout(ContentLocator.FindDefault(GameApp.Name), root, Path.Combine("Sprites", "Gifts", "3.png"));
            using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, contentDirectory: root);
            host.Engine.MakeCurrent();
            host.LoadScene(GameScenes.GamePlay);
            host.Step();
            var pictures = GameController.Instance!.ImgGift;

            Assert.Equal(7, pictures.Count);
            // The picture named "white" stands in slot 3, so the count stays 7 and picture 4 stays
            // at index 4.
            Assert.Equal("white", pictures[3].name);
            Assert.Equal(new[] { "0", "1", "2", "4", "5", "6" }, pictures.Where((_, i) => i != 3).Select(p => p.name));
        }
        finally
        {
            // Deleting recursively removes the links and not the content they point to. The host
            // is already disposed, as its scope is the try block.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The content folder linked entry by entry into a new one, leaving out one file.</summary>
    private static void LinkContentWithout(string from, string to, string leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var target = Path.Combine(to, Path.GetFileName(entry));
            var relative = Path.GetRelativePath(from, entry);
            bool isFile = File.Exists(entry);
            // Only folders on the way to the left-out file are created and entered; other entries
            // are linked whole. For Sprites/Gifts/3.png the path shrinks to Gifts/3.png and then
            // 3.png, which matches the file itself and is skipped.
            if (relative == leftOut.Split(Path.DirectorySeparatorChar)[0] && !isFile)
                LinkContentWithout(entry, target, Path.GetRelativePath(relative, leftOut));
            else if (relative != leftOut)
            {
                if (isFile) File.CreateSymbolicLink(target, entry);
                else Directory.CreateSymbolicLink(target, entry);
            }
        }
    }
}
