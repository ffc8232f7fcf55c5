/*
 * Checks that a test can replace the static wall clock source with one it moves by hand, and that
 * a new host puts the system clock back.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Timing;

public class WallClockTests : HostTest
{
    [Fact]
    public void A_test_sets_the_date_for_its_host_and_a_new_host_reads_the_system_clock_again()
    {
        var clock = new ManualWallClock(new DateTime(2030, 5, 1, 22, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(3));
        WallClock.Source = clock;
        Assert.Equal(new DateTime(2030, 5, 1, 22, 30, 0), WallClock.UtcNow);
        // 22:30 UTC plus the three-hour offset is 01:30 on the next day, so the date has to roll
        // over too.
        Assert.Equal((new DateTime(2030, 5, 2, 1, 30, 0), DateTimeKind.Local), (WallClock.Now, WallClock.Now.Kind));
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2030, 5, 2, 3, 30, 0), WallClock.Now);

        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.Same(SystemWallClock.Instance, WallClock.Source);
        Assert.InRange(WallClock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }
}
