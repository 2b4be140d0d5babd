/*
 * Compares the packaged third-party notices with what the repository holds: the licence files
 * beside the fonts, and the package versions in Directory.Packages.props. Both are read from the
 * source tree through RepositoryFiles, so a new font or a raised version fails here until the
 * notices follow.
 */
using System.Text.RegularExpressions;

namespace Leapway.Tests;

public sealed class ThirdPartyNoticesTests
{
    private static readonly string Notices = File.ReadAllText(RepositoryFiles.PathOf("packaging", "THIRD-PARTY-NOTICES.txt"));

    private static readonly string[] LicenceFiles =
        [.. Directory.GetFiles(RepositoryFiles.PathOf("src", "Leapway.Content", "Fonts"), "*-LICENSE.txt").Select(path => Path.GetFileName(path)).Order()];

    public static TheoryData<string> FontLicences => [.. LicenceFiles];

    [Theory]
    [MemberData(nameof(FontLicences))]
    public void Notices_HoldEachShippedFontsLicenceInFull(string licenceFile)
    {
        // Newlines at either end are dropped, so only the licence's own text has to match.
        var licence = File.ReadAllText(RepositoryFiles.PathOf("src", "Leapway.Content", "Fonts", licenceFile)).Trim('\n');

        Assert.Contains(licence, Notices, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedFont_HasALicenceFile()
    {
        var fonts = Directory.GetFiles(RepositoryFiles.PathOf("src", "Leapway.Content", "Fonts"), "*.ttf").Select(Path.GetFileNameWithoutExtension);
        var families = LicenceFiles.Select(file => file[..^"-LICENSE.txt".Length]).ToList();

        // A font belongs to a family when its name starts with it: "Abc-LICENSE.txt" gives "Abc",
        // which covers "Abc-Bold.ttf".
        Assert.All(fonts, font => Assert.Contains(families, family => font!.StartsWith(family, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Jitter2")]
    [InlineData("Raylib-cs")]
    public void Notices_NameTheShippedPackageAtItsVersion(string package)
    {
        var props = File.ReadAllText(RepositoryFiles.PathOf("Directory.Packages.props"));
        var version = Regex.Match(props, $"<PackageVersion Include=\"{Regex.Escape(package)}\" Version=\"([^\"]+)\"").Groups[1].Value;

        // A failed match gives an empty group, so a package missing from the props file is caught
        // here.
        Assert.NotEmpty(version);
        Assert.Contains($"{package} {version}:", Notices, StringComparison.Ordinal);
    }
}
