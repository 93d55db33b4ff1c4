namespace Barricade.Ui;

/// <summary>Finds a hero's <see cref="HeroSheet"/> by role key; the content that holds the hero cards answers.</summary>
public interface IHeroSheets
{
    HeroSheet? Find(string roleKey);
}
