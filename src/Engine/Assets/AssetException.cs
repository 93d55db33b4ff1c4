namespace Barricade.Engine.Assets;

/// <summary>An asset that cannot be used: refused path, missing file, bad JSON or invalid designer data. The message names the asset.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string assetPath, string message, Exception? inner = null) : base(message, inner)
    {
        AssetPath = assetPath;
    }

    public string AssetPath { get; }
}
