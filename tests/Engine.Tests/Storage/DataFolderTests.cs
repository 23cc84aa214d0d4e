/*
 * Checks the order in which DataFolder.Resolve picks a folder: a given override, then
 * XDG_DATA_HOME, then .local/share under HOME. The environment is passed in as a function, so the
 * real variables play no part.
 */
namespace Redline.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("override", "xdg", "override/Redline")]
    [InlineData(null, "xdg", "xdg/Redline")]
    [InlineData(null, "relative/xdg", "home/.local/share/Redline")]
    [InlineData(null, "", "home/.local/share/Redline")]
    [InlineData(null, null, "home/.local/share/Redline")]
    public void PicksTheFolderInOrderAndCreatesIt(string? overrideDir, string? xdg, string expected)
    {
        // Empty and relative values go through unchanged, since those are the forms to be passed
        // over; "xdg" becomes an absolute path under the temporary folder.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg is null or "" || xdg.StartsWith("relative") ? xdg : _dir.File(xdg),
            "HOME" => _dir.File("home"),
            _ => null,
        };
        // The override is the folder itself; the game name is only appended to the default roots.
        string? given = overrideDir == null ? null : _dir.File("override/Redline");

        string folder = DataFolder.Resolve("Redline", given, Env);

        Assert.Equal(_dir.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
