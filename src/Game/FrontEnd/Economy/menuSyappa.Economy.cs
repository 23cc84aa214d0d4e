using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.FrontEnd.Menu;

// The menu controller's free-coins and store-page buttons.
public sealed partial class menuSyappa
{
    /// <summary>Free coins: a rewarded video from the advert controller; without one nothing happens.</summary>
    public void ShowReward() => CoinShop.ShowReward();

    /// <summary>Opens the store page of another game.</summary>
    public void UTMSource() => SocialLinks.UTMSource();
}
