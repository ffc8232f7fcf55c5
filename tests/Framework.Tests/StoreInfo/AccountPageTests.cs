using System.Text;

namespace Zud.Tests.StoreInfo;

public class AccountPageTests
{
    /// <summary>A page of <paramref name="length"/> bytes with <paramref name="insert"/> at <paramref name="at"/>.</summary>
    static byte[] Page(int length, int at, string insert)
    {
        var page = Enumerable.Repeat((byte)' ', length).ToArray();
        Encoding.UTF8.GetBytes(insert).CopyTo(page, at);
        return page;
    }

    const string AndroidLink = "<a href=\"/store/apps/details?id=com.studio.first\">";

    [Theory]
    [InlineData(500_000, 250_000, "com.studio.first")]
    [InlineData(500_000, 1_000, null)] // before the window
    [InlineData(500_000, 490_000, null)] // in the tail the window leaves out
    [InlineData(200_000, 100_000, null)] // too short for the window
    public void The_developer_page_names_its_first_application_inside_its_window(int length, int at, string? expected)
        => Assert.Equal(expected, AccountInfo.ParseAndroid(Page(length, at, AndroidLink)));

    [Fact]
    public void The_other_platform_page_names_its_first_application_after_the_app_page_address()
    {
        var prefix = "https://store.example/us/app/";
        var page = Page(200_000, 20_000, prefix + "snake/id1 &quot;targetId&quot;:&quot;1234567&quot;");
        Assert.Equal("1234567", AccountInfo.ParseIos(page, prefix));
        Assert.Null(AccountInfo.ParseIos(Page(200_000, 20_000, "&quot;targetId&quot;:&quot;1&quot;"), prefix));
    }
}
