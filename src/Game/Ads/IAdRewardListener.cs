namespace Barricade.Ads;

/// <summary>Told, on the game thread, that the player earned the reward of an advert shown on its behalf.</summary>
public interface IAdRewardListener
{
    void OnRewardGet();
}
