using DuskHoard.Engine.UI;

namespace DuskHoard.Engine.Tests.UI;

public class IconFontTests
{
    [Fact]
    public void Numbers_shown_in_an_icon_font_text_stay_numbers()
    {
        // Prices, rewards and missing stars are written as digits beside their icons.
        Assert.All("0123456789 .,-+%/", c => Assert.False(IconFont.IsIcon(c), "'" + c + "' draws as an icon"));
    }
}
