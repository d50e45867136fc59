/*
 * Opens each wardrobe panel in the real Selection scene and checks that the board behind it
 * shrinks to the panel's rows while its top edge stays put.
 */
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Tests.Game.Care;

public class BoardFitTests
{
    [Theory]
    [InlineData("expression icon", 1)]
    [InlineData("shirt icon", 3)]
    [InlineData("pant icon", 1)]
    [InlineData("glasses icon", 2)]
    [InlineData("hat icon", 2)]
    public void The_wardrobe_board_is_as_tall_as_the_rows_of_the_panel_on_it_with_its_top_in_place(string icon, int rows)
    {
        var driver = new GameDriver((platform, _) => HotelHopGame.CreateWorld(platform), new PlayOptions(AdFill.Failing));
        driver.Boot();
        driver.LoadScene("Selection");
        driver.Tap(icon);
        driver.RunFrames(2);

        var board = driver.Find("wardrobe panels/board").GetComponent<Image>()!;
        var top = board.Transform.LocalPosition.Y + board.Size.Y / 2;
        // Three rows take the full 377, and each row fewer takes off 112: two rows give 265, one
        // row gives 153.
        Assert.Equal(377 - 112 * (3 - rows), board.Size.Y, 3);
        Assert.Equal(175, top, 3);
        Assert.True(driver.IsTappable(icon));
    }
}
