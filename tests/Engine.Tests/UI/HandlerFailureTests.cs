/*
 * Checks that an exception thrown by a click handler ends up in the log and stops neither the
 * frames nor later presses, in a world with Strict off.
 */
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

public class HandlerFailureTests
{
    [Fact]
    public void A_failing_click_handler_is_logged_with_its_message_and_the_frames_go_on()
    {
        using var world = new World(new WorldOptions { Strict = false });
        var canvas = UiFactory.Canvas(world);
        var button = UiFactory.Button(canvas, "Boom", "Boom", UiPlace.Centre(new(200f, 200f)), () => throw new InvalidOperationException("broken handler"));
        world.RunFrames(1);
        // Capture starts before the press, so the error falls inside it.
        using var log = world.Log.Capture();
        Assert.True(button.Press());
        world.RunFrames(2);
        Assert.True(log.Has(LogLevel.Error, "broken handler"));
        Assert.True(button.Press()); // still pressable
    }
}
