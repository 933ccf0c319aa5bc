/*
 * Checks how a media URL is turned into a file name, and that name into a path under the media
 * folder. The table feeds FileNameFromUrl directly, while the last test goes through PathFor and
 * Has on a folder instance. A URL that yields no acceptable name gives null at both levels.
 */
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

public class QmxMediaFolderTests
{
    /// <summary>
    /// Query and fragment are cut off before the last slash is looked for:
    /// "icon.png?size=2&amp;v=../../x" must give "icon.png", whereas taking the last segment first
    /// would give "x". A name of 128 characters is accepted and one of 129 refused; "..." passes
    /// although "." and ".." do not.
    /// </summary>
    public static TheoryData<string?, string?> Names => new()
    {
        { "http://h/promo/media/icon-moonbowl.png", "icon-moonbowl.png" },
        { "http://h/promo/media/icon.png?size=2&v=../../x", "icon.png" },
        { "http://h/promo/media/icon.png#../../x", "icon.png" },
        { "http://h/a/../x", "x" },
        { "../x", "x" },
        // An encoded slash is not decoded: the name keeps its '%', which the rule refuses.
        { "http://h/promo/media/..%2fx", null },
        { "http://h/promo/media/..%2F..%2Fsave.dat", null },
        { "http://h/promo/media//etc/passwd", "passwd" },
        { "http://h/promo/media/%2Fetc%2Fpasswd", null },
        { "/etc/passwd", "passwd" },
        { "http://h/promo/media/.", null },
        { "http://h/promo/media/..", null },
        { "http://h/promo/media/...", "..." },
        { "http://h/promo/media/" + new string('a', 128), new string('a', 128) },
        { "http://h/promo/media/" + new string('a', 129), null },
        { "http://h/promo/media/b\u00e9b\u00e9.png", null },
        { "http://h/promo/media/\u30a2\u30a4\u30b3\u30f3.png", null },
        { "http://h/promo/media/a b.png", null },
        { "http://h/promo/media/a\\b.png", null },
        { "", null },
        { null, null },
        { "http://h/promo/media/", null },
        { "http://h/promo/media/icon.png/", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_url_gives_its_last_path_segment_or_no_name(string? url, string? expected) =>
        Assert.Equal(expected, QmxMediaFolder.FileNameFromUrl(url));

    [Fact]
    public void Every_path_stays_directly_inside_the_media_folder()
    {
        // A new GUID for each run means no icon.png left by an earlier run can turn the Has check
        // below true.
        string root = Path.Combine(Path.GetTempPath(), "skyputt-tests", Guid.NewGuid().ToString("N"));
        var folder = new QmxMediaFolder(root);

        Assert.Equal(Path.Combine(root, ".QmxTemp", "icon.png"), folder.PathFor("http://h/x/icon.png?a=b"));
        Assert.Null(folder.PathFor("http://h/x/..%2f..%2fescape.png"));
        Assert.Null(folder.PathFor("http://h/x/.."));
        Assert.False(folder.Has("http://h/x/icon.png"));
    }
}
