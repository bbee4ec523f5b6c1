using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Tests;

/// <summary>Runs the generator once for the whole test class (it takes a second or two) and knows the repository's content folder.</summary>
public sealed class GeneratedContentFixture
{
    public string Root { get; } = RepoLocator.FindRoot();

    public string ContentFolder => Path.Combine(Root, "content");

    public ContentSet Content { get; }

    public GeneratedContentFixture()
    {
        Content = ContentGenerator.Generate(Path.Combine(ContentFolder, "Fonts"));
    }
}
