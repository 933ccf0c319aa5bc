/*
 * Fills a data folder with leftover temporary files and one finished file, then checks that
 * constructing DesktopServices removes the first kind and keeps the other.
 */
using SkyPutt.Desktop.Hosting;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class DesktopServicesTests
{
    [Fact]
    public void Starting_removes_the_temporaries_a_killed_run_left_in_the_data_folder()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-services-").FullName;
        try
        {
            // A leftover has a leading dot, the target's name, 32 hex digits and a .tmp ending.
            // One of them lies in the cache subfolder beside the finished golfers.atlas, so the
            // cleaning must reach below the top folder and still tell the two apart.
            const string unique = "00112233445566778899aabbccddeeff";
            string[] stale = [$".device.id.{unique}.tmp", Path.Combine("cache", $".golfers.atlas.{unique}.tmp"), $".product.sav.{unique}.tmp"];
            string kept = Path.Combine("cache", "golfers.atlas");
            foreach (string name in (string[])[.. stale, kept])
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, name))!);
                File.WriteAllBytes(Path.Combine(folder, name), new byte[1024]);
            }

            using (new DesktopServices(new DesktopOptions { headless = true, dataDir = folder }))
            {
                // Checked while the services are still open, so the files must go at the start and
                // not when the services are closed.
                foreach (string name in stale) Assert.False(File.Exists(Path.Combine(folder, name)), name);
                Assert.True(File.Exists(Path.Combine(folder, kept)));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
