namespace Redline.Game.FrontEnd.Panels;

/// <summary>The entry and exit styles of an animated bar.</summary>
public enum AnimName
{
    FlashAndFadeTopBar = 0,
    UpSlidAndFadeBottomBar = 1,
    DownSlidAndFadeBottomBar = 2,
    LeftSlidAndFadeBottomBar = 3,
    RightSlidAndFadeBottomBar = 4,
    ScrollBarWithFade = 5,
}
