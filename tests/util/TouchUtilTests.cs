/*
 * Checks that LMTouchUtil.TouchPos follows the oldest of two fingers, and the pointer when no
 * finger is down.
 */
using Lumarest.Util;

namespace Lumarest.Tests;

public class TouchUtilTests : GestureTest
{
    [Fact]
    public void The_first_touch_is_where_the_oldest_finger_is_or_else_the_pointer()
    {
        Step();
        Assert.Equal(new Vector3(320, 360, 0), LMTouchUtil.TouchPos());

        Land(2);
        Slide((0, 0), (50, 0));
        Assert.Equal(new Vector3(300, 300, 0), LMTouchUtil.TouchPos());
    }
}
