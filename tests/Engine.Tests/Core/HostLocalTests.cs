/*
 * Checks that two HostLocal fields, one holding an object and one a bool, keep separate values
 * when both are changed within one host.
 */
namespace Engine.Tests.Core;

public class HostLocalTests : HostTest
{
    sealed class Box { public int N; }

    static readonly HostLocal<Box> s_box = new(() => new Box());
    static readonly HostLocal<bool> s_flag = new(() => true);

    [Fact]
    public void Host_locals_of_different_types_keep_their_own_values()
    {
        s_box.Value.N = 7;
        s_flag.Value = false;
        Assert.Equal(7, s_box.Value.N);
        Assert.False(s_flag.Value);
    }
}
