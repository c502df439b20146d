/*
 * Checks the exclusive claim on a data folder: the first TryTake holds it, another on the same
 * folder gives null until the holder is disposed, and other folders are unaffected.
 */
namespace Zorbin.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_folder_cannot_be_taken_again_until_its_holder_lets_go()
    {
        string folder = Path.Combine(_folder.Path, "not yet made");

        var first = DataFolderLock.TryTake(folder);
        Assert.True(first is { Held: true });
        Assert.Null(DataFolderLock.TryTake(folder));
        Assert.Contains(Path.GetFullPath(folder), DataFolderLock.InUseMessage(folder));

        // Released by hand, not by a using, because the second take must follow within the same
        // test.
        first!.Dispose();
        using var second = DataFolderLock.TryTake(folder);
        Assert.True(second is { Held: true });
        // The second lock is still held here, so its own file is the one entry expected.
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Another_folder_is_free_while_one_is_held()
    {
        using var one = DataFolderLock.TryTake(Path.Combine(_folder.Path, "one"));
        using var two = DataFolderLock.TryTake(Path.Combine(_folder.Path, "two"));

        Assert.True(one is { Held: true } && two is { Held: true });
    }
}
