/*
 * Checks that `HeadlessUrlOpener.OpenAsync` answers false for an https and an http address alike,
 * rather than throwing.
 */
namespace Bulwark.Desktop.Tests;

public class HeadlessUrlOpenerTests
{
    [Theory]
    [InlineData("https://bulwark.example/store")]
    [InlineData("http://bulwark.example/support")]
    public async Task A_headless_run_opens_no_page_and_says_so(string address)
    {
        Assert.False(await new HeadlessUrlOpener().OpenAsync(new Uri(address)));
    }
}
