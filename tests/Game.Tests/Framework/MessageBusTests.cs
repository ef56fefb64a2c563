/*
 * Exercises MessageComponent, which hands a payload to the receivers registered under a string
 * key. Sending to a key without receivers does nothing, registering one delegate twice makes it
 * run twice per send, and one removal takes away just one of the two registrations.
 */
using Brushwillow;

namespace Game.Tests.Framework;

public class MessageBusTests
{
    [Fact]
    public void Unknown_key_is_silent_and_double_registration_runs_twice()
    {
        var bus = new MessageComponent();
        bus.SendUIMessage("Nobody", null);
        var calls = 0;
        MessageReceiver receiver = _ => calls++;
        bus.RegisterUIMessageReceiver("UpdateGalleryUi", receiver);
        bus.RegisterUIMessageReceiver("UpdateGalleryUi", receiver);
        bus.SendUIMessage("UpdateGalleryUi", null);
        Assert.Equal(2, calls);
        bus.RemoveUIMessageReceiver("UpdateGalleryUi", receiver);
        bus.SendUIMessage("UpdateGalleryUi", null);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_receiver_removing_itself_does_not_skip_later_receivers_of_the_same_send()
    {
        var bus = new MessageComponent();
        var order = new List<string>();
        MessageReceiver? first = null;
        // The receiver needs its own delegate to unregister itself, so it captures the variable
        // declared above. Its removal in mid-send must not shift the second receiver out of reach:
        // payload 7 still arrives there.
        first = _ =>
        {
            order.Add("first");
            bus.RemoveUIMessageReceiver("UpdateSkillTreeUi", first!);
        };
        bus.RegisterUIMessageReceiver("UpdateSkillTreeUi", first);
        bus.RegisterUIMessageReceiver("UpdateSkillTreeUi", data => order.Add("second:" + data));
        bus.SendUIMessage("UpdateSkillTreeUi", 7);
        bus.SendUIMessage("UpdateSkillTreeUi", 8);
        Assert.Equal(new[] { "first", "second:7", "second:8" }, order);
    }
}
