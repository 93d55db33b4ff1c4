/*
 * Checks the house posters' texts, the subjects they cover and the turn they are shown in. The
 * first two tests compare HouseAdCreatives.Posters with the language tables and with
 * EnemyTips.Pages, without a world. The third shows daily rewarded adverts in a running AdWorld
 * and notes which poster object is active each time.
 */
using Barricade.Ads;
using Barricade.Content.Ads;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Ads;

public class HouseAdPosterTests
{
    [Fact]
    public void Every_poster_headline_and_tip_are_about_its_subject_in_both_languages()
    {
        var assets = new AssetStore(AssetsFolder.Locate());
        var zh = Texts.Load(assets, GameLanguage.Chinese);
        var en = Texts.Load(assets, GameLanguage.English);
        foreach (var poster in HouseAdCreatives.Posters)
        {
            var name = poster.SubjectName;
            Assert.Contains(name, poster.Headline, StringComparison.Ordinal);
            Assert.Contains(name, poster.Tip, StringComparison.Ordinal);
            // "Hard-hat zombie" is named "hard-hat" in its texts, "Robot boss" "robot".
            var english = en[name].Split(' ')[0].ToLowerInvariant();
            Assert.Contains(english, en[poster.Headline].ToLowerInvariant(), StringComparison.Ordinal);
            Assert.Contains(english, en[poster.Tip].ToLowerInvariant(), StringComparison.Ordinal);
            // The Chinese text is itself the lookup key, so the Chinese table has to give it back
            // unchanged.
            Assert.Equal(poster.Headline, zh[poster.Headline]);
            Assert.Equal(poster.Tip, zh[poster.Tip]);
        }
    }

    [Fact]
    public void The_posters_cover_every_hero_the_player_meets_every_zombie_kind_the_boss_the_pets_and_the_statue()
    {
        var subjects = new HashSet<string>(StringComparer.Ordinal);
        foreach (var poster in HouseAdCreatives.Posters)
        {
            Assert.True(subjects.Add(poster.SubjectName), poster.SubjectName + " has two posters");
        }
        // The doctor's page keeps its secret: he is no poster's subject.
        var expected = new List<string> { "猎人", "牛仔", "女猎手", "猎犬", "野猪", "雕像" };
        // Stops one short of the end, which relies on the doctor's page being the last one. A page
        // added after his would put him among the expected subjects.
        for (var i = 0; i < EnemyTips.Pages.Length - 1; i++)
        {
            expected.Add(EnemyTips.Pages[i].Name);
        }
        // Both sides are sorted because a set has no order of its own; a missing subject fails as
        // surely as an extra one.
        Assert.Equal(expected.Order(StringComparer.Ordinal), subjects.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Adverts_take_the_posters_in_turn_so_none_shows_twice_running()
    {
        using var ads = new AdWorld();
        ads.Data.day = 17;
        var screen = ads.Screen;
        var count = screen.posters.Length;
        var seen = new List<int>();
        // Three showings more than there are posters, so the turn is also seen wrapping round to
        // the start.
        for (var shown = 0; shown < count + 3; shown++)
        {
            ads.StepUntil(() => ads.Ads.IsAdReady(AdmobAd.DAILY), "the daily advert is loaded");
            ads.Ads.ShowRewardAd(AdmobAd.DAILY, null);
            ads.World.Step();
            seen.Add(Array.FindIndex(screen.posters, p => p.ActiveSelf));
            Assert.Single(screen.posters, p => p.ActiveSelf);
            ads.PressKey(Keys.Escape);
            Assert.False(screen.cover!.ActiveSelf);
        }
        // The day picks the first poster: with 12 posters, say, day 17 would start at index 5.
        Assert.Equal(17 % count, seen[0]);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.NotEqual(seen[i - 1], seen[i]);
        }
        Assert.Equal(count, seen.Take(count).Distinct().Count());
    }
}
