/*
 * Puts a script that sleeps for 30 seconds in place of the font lookup command and checks that the
 * locator returns null soon after its 300 ms limit.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Arrowkeep.Raylib.Tests;

[SupportedOSPlatform("linux")]
public sealed class FontLocatorTests
{
    [Fact]
    public void A_font_lookup_that_stalls_is_given_up_in_time()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-font-");
        try
        {
            var stalled = Path.Combine(folder.FullName, "fc-match");
            File.WriteAllText(stalled, "#!/bin/sh\nsleep 30\n");
            File.SetUnixFileMode(stalled, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            var clock = Stopwatch.StartNew();
            Assert.Null(FontLocator.FindBoldSans(stalled, TimeSpan.FromMilliseconds(300)));
            // Five seconds leaves room for a slow machine yet is far below the script's 30, so
            // waiting for the script would fail.
            Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
