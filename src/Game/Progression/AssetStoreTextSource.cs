using Barricade.Engine.Assets;

namespace Barricade.Progression;

/// <summary>Dialogue text read through the world's asset store, which refuses paths leaving the assets folder.</summary>
public sealed class AssetStoreTextSource : ITextAssetSource
{
    private readonly AssetStore _store;

    public AssetStoreTextSource(AssetStore store) => _store = store;

    public bool Exists(string relativePath) => _store.Exists(relativePath);

    public string? ReadText(string relativePath) => _store.Exists(relativePath) ? _store.LoadText(relativePath) : null;

    public string Describe(string relativePath) => AssetStore.FolderName + "/" + relativePath;
}
