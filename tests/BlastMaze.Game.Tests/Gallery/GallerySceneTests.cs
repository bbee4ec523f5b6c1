/*
 * Loads the gallery scene headless and checks that its pictures are all present, that a skeleton
 * changes skin with time, and that no error is logged.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Gallery;

public sealed class GallerySceneTests
{
    [Fact]
    public void EveryPieceOfArtShowsAndTheSkeletonsChangeSkin()
    {
        using var host = GameHosts.Create();
        host.LoadScene(GameScenes.Gallery);
        host.Step(10);
        var renderers = host.FindObjects<SpriteRenderer>();
        // The count comes first because Assert.All passes on an empty array.
        Assert.True(renderers.Length >= 28, $"only {renderers.Length} pictures");
        Assert.All(renderers, r => Assert.NotNull(r.sprite));
        var skeleton = host.FindObjects<SkeletonAnimation>()[0];
        var before = skeleton.skeleton.SkinName;
        host.StepSeconds(2.1f);
        Assert.NotEqual(before, skeleton.skeleton.SkinName);
        Assert.Equal(0, host.Engine.Log.ErrorCount);
    }
}
