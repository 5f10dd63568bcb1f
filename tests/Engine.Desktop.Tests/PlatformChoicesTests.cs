/*
 * Checks the font and link choices made per platform by passing the platform in as an argument, so
 * the results do not depend on the system running the tests. FontLibrary.Candidates takes its
 * environment lookup and its fontconfig query as delegates, and LinkOpener.StartInfo returns start
 * info that is inspected without launching anything.
 */
using TankArena.Engine.Hosting;

namespace TankArena.Engine.Desktop.Tests;

/// <summary>What the window does differently on Windows, checked here on any system.</summary>
public class PlatformChoicesTests
{
    [Theory]
    [InlineData(@"D:\Win", null, @"D:\Win\Fonts\segoeui.ttf")]
    [InlineData(null, @"C:\WINNT\", @"C:\WINNT\Fonts\segoeui.ttf")]
    [InlineData(null, null, @"C:\Windows\Fonts\segoeui.ttf")]
    public void Windows_takes_its_fonts_folder_without_asking_fontconfig(string? windir, string? systemRoot, string first)
    {
        var environment = new Dictionary<string, string?> { ["WINDIR"] = windir, ["SystemRoot"] = systemRoot };

        // ToArray walks the whole sequence, so asking fontconfig for any candidate would throw
        // here.
        var candidates = FontLibrary.Candidates(DesktopPlatform.Windows, environment.GetValueOrDefault,
            () => throw new InvalidOperationException("fontconfig asked on Windows")).ToArray();

        Assert.Equal(first, candidates[0]);
        Assert.Equal(3, candidates.Length);
        // Cutting at the last backslash leaves the folder: D:\Win\Fonts for the first case.
        Assert.All(candidates, c => Assert.StartsWith(first[..first.LastIndexOf('\\')], c));
    }

    /// <summary>
    /// The .pcf.gz answer is dropped because it is not a TrueType file, which leaves the same list
    /// as no answer.
    /// </summary>
    [Theory]
    [InlineData("/fonts/Noto.ttf", new[] { "/fonts/Noto.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" })]
    [InlineData("/fonts/misc.pcf.gz", new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" })]
    [InlineData(null, new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" })]
    public void Linux_takes_a_true_type_face_from_fontconfig_then_dejavu(string? answer, string[] expected) =>
        Assert.Equal(expected, FontLibrary.Candidates(DesktopPlatform.Linux, _ => null, () => answer));

    [Fact]
    public void Windows_opens_a_link_through_the_shell_and_linux_through_xdg_open()
    {
        // The query has an ampersand, so the link must arrive whole as one argument.
        var link = new Uri("https://t.me/channel?x=1&y=2");

        var windows = LinkOpener.StartInfo(DesktopPlatform.Windows, link);
        var linux = LinkOpener.StartInfo(DesktopPlatform.Linux, link);

        Assert.True(windows.UseShellExecute);
        Assert.Equal(link.AbsoluteUri, windows.FileName);
        Assert.False(linux.UseShellExecute);
        Assert.Equal("xdg-open", linux.FileName);
        Assert.Equal([link.AbsoluteUri], linux.ArgumentList);
    }
}
