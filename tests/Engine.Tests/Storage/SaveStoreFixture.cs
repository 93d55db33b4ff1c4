using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

/// <summary>A save store in a fresh data folder, with a fixed clock for the names of files kept aside.</summary>
public sealed class SaveStoreFixture : IDisposable
{
    public static readonly DateTime FixedNow = new(2026, 12, 23, 10, 15, 0);

    private readonly TempFolder _folder = new();

    public SaveStoreFixture(bool encrypted = false)
    {
        Paths = DataPaths.UnderRoot(_folder.Path);
        Store = NewStore();
        Store.Encrypted = encrypted;
    }

    public DataPaths Paths { get; }
    public SaveStore Store { get; }

    /// <summary>Another store over the same folder, as a later start of the game would open it.</summary>
    public SaveStore NewStore(Func<string, string?>? environment = null)
    {
        var store = SaveStore.Open(Paths, environment ?? (_ => null));
        store.Now = () => FixedNow;
        return store;
    }

    /// <summary>A fault hook that throws <paramref name="fault"/> when a write reaches <paramref name="stage"/>: a crash or a disk fault there.</summary>
    internal static Action<SaveWriteStage> FailAt(SaveWriteStage stage, Exception fault) => reached =>
    {
        if (reached == stage)
        {
            throw fault;
        }
    };

    public string RecordFile(string id) => Path.Combine(Paths.SaveDirectory, id + ".sav");
    public string BackupFile(string id) => RecordFile(id) + ".bak";

    public string[] SaveFolderNames() =>
        Directory.GetFiles(Paths.SaveDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => _folder.Dispose();
}
