using Redline.Game.Art;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>The profile's country page: the saved country's flag and name, drawn each time the page opens.</summary>
public sealed class CountryPage : Component
{
    public Image flag = null!;
    public Label countryName = null!;

    protected override void OnEnable()
    {
        flag.Sprite = Flags.Get(ProfileSettings.Country, 216);
        Show(countryName, munfaridMulk.CountryName(ProfileSettings.Country));
    }
}
