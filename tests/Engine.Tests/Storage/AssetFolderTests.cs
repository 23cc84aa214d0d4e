/*
 * Checks how AssetFolder picks its root and how it reports missing assets. The tests set a root
 * through the static Use, then observe it through Root, Path or Check. An instance has its own
 * temporary folder, and Dispose clears the chosen root before deleting that folder.
 */
namespace Redline.Engine.Tests.Storage;

public sealed class AssetFolderTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose()
    {
        // The choice is static and would outlive this instance; the default-root assertion below
        // only holds once it is cleared.
        AssetFolder.Use(null);
        _dir.Dispose();
    }

    [Fact]
    public void TheFolderBesideTheProgramUnlessAnotherIsNamed()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), AssetFolder.Root);

        AssetFolder.Use(_dir.Path);
        Assert.Equal(_dir.File(Path.Combine("fonts", "a.ttf")), AssetFolder.Path("fonts", "a.ttf"));

        AssetFolder.Use("");
        Assert.Equal(AssetFolder.BesideProgram, AssetFolder.Root);
    }

    [Theory]
    [InlineData(false, new string[0], "does not exist")]
    [InlineData(true, new string[0], "lacks fonts/a.ttf, voice/b.ogg")]
    [InlineData(true, new[] { "fonts/a.ttf" }, "lacks voice/b.ogg")]
    [InlineData(true, new[] { "fonts/a.ttf", "voice/b.ogg" }, null)]
    public void TheCheckNamesWhatIsMissing(bool folderExists, string[] present, string? problem)
    {
        // The "nowhere" case lists no present files, because writing one would create the missing
        // root.
        string root = folderExists ? _dir.Path : _dir.File("nowhere");
        foreach (string f in present)
        {
            string path = Path.Combine(root, f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
        AssetFolder.Use(root);

        string? result = AssetFolder.Check(["fonts/a.ttf", "voice/b.ogg"]);

        if (problem == null) Assert.Null(result);
        else Assert.Equal($"the asset folder {root} {problem}", result);
    }
}
