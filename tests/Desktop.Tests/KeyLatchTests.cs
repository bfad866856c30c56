/*
 * Feeds one KeyLatch into one InputTranslator over several polls and checks that a press reported
 * between polls reaches the translator once, neither lost nor repeated.
 */
using Crayonbox.Engine.Desktop.Input;
using Crayonbox.Engine.Desktop.Layout;
using Microsoft.Xna.Framework.Input;

namespace Crayonbox.Desktop.Tests;

public sealed class KeyLatchTests
{
    private static readonly KeyboardState NothingDown = new();

    [Fact]
    public void A_press_released_before_the_poll_counts_once_and_a_held_key_counts_from_its_state()
    {
        var latch = new KeyLatch();
        var translator = new InputTranslator();
        var box = Letterbox.Fit(1280, 720);

        latch.Press(Keys.F11);
        translator.Update(latch.Read(NothingDown), [], [], box);
        Assert.True(translator.ToggleFullScreen);

        // The same empty state is read again: the earlier Read must have used up the latched F11,
        // or full screen would toggle on the next poll too.
        translator.Update(latch.Read(NothingDown), [], [], box);
        Assert.False(translator.ToggleFullScreen);

        // Alt held (polled) while Enter is tapped between two polls.
        latch.Press(Keys.Enter);
        // Enter is known just to the latch and Alt just to the polled state, so Read has to merge
        // both.
        translator.Update(latch.Read(new KeyboardState(Keys.LeftAlt)), [], [], box);
        Assert.True(translator.ToggleFullScreen);

        // A key pressed and still held is one press, not one per poll.
        latch.Press(Keys.Escape);
        translator.Update(latch.Read(new KeyboardState(Keys.Escape)), [], [], box);
        Assert.Single(translator.Events);
        translator.Update(latch.Read(new KeyboardState(Keys.Escape)), [], [], box);
        Assert.Empty(translator.Events);
    }
}
