using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Ui;

/// <summary>
/// Art with words in it, drawn in the player's language: each time its entity shows, the renderer
/// takes the Chinese or the English picture, each at the width that gives both the same height.
/// </summary>
public sealed class LanguageSprite : Component
{
    public SpriteRenderer? render;
    public string chineseSprite = "";
    public float chineseWidth = 1f;
    public string englishSprite = "";
    public float englishWidth = 1f;

    protected override void OnEnable()
    {
        if (render is null)
        {
            return;
        }
        var english = Texts.Current.Language == GameLanguage.English && englishSprite.Length > 0;
        render.Sprite = english ? englishSprite : chineseSprite;
        render.Width = english ? englishWidth : chineseWidth;
    }
}
