/*
 * Loads enemy animation controllers by name and keeps them for reuse. Controller passes Clip to
 * the parser as its lookup, so controllers naming the same clip share one AnimationClip. Nothing
 * is ever dropped from either cache, so entries live as long as the instance.
 */
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;

namespace Barricade.Content.Enemies;

/// <summary>
/// Reads the enemies' animation controllers from animations/enemies/ and their clips from
/// animations/enemies/clips/, once per registration. A broken file fails here with its name and field.
/// </summary>
public sealed class EnemyAnimations
{
    public const string FOLDER = "animations/enemies/";
    public const string CLIP_FOLDER = FOLDER + "clips/";

    private readonly AssetStore _assets;
    private readonly Dictionary<string, AnimatorController> _controllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public EnemyAnimations(AssetStore assets) => _assets = assets;

    public AnimatorController Controller(string name)
    {
        if (_controllers.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var path = FOLDER + name + ".json";
        var controller = AnimatorController.FromJson(_assets.LoadText(path), path, Clip);
        // Stored only after parsing succeeds, so a file that throws is read again on the next
        // request.
        _controllers[name] = controller;
        return controller;
    }

    private AnimationClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var path = CLIP_FOLDER + name + ".json";
        if (!_assets.Exists(path))
        {
            // A missing clip reaches the controller parser as null and is not cached.
            return null;
        }
        var clip = AnimationClip.FromJson(_assets.LoadText(path), path);
        _clips[name] = clip;
        return clip;
    }
}
