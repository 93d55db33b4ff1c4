/*
 * Takes the lock on a data folder twice to see the second taker refused until the first is
 * disposed, and tries a folder path that is occupied by a file.
 */
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        var data = folder["data"];

        var first = DataFolderLock.Acquire(data);
        var error = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(data));
        Assert.Contains("already running", error.Message);
        Assert.Contains(Path.GetFullPath(data), error.Message);

        // Disposal has to free the lock at once, because the same process takes it again on the
        // next line.
        first.Dispose();
        using var second = DataFolderLock.Acquire(data);
        Assert.Equal(Path.Combine(Path.GetFullPath(data), DataFolderLock.FileName), second.Path);
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_is_a_storage_fault()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["data"], "x");

        var error = Assert.Throws<StorageException>(() => DataFolderLock.Acquire(folder["data"]));
        Assert.Equal(StorageFault.FileInTheWay, error.Fault);
    }
}
