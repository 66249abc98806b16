using Cellbreak.Desktop.Rendering;

namespace Cellbreak.Desktop.Tests.Rendering;

public class LightMaskSlotsTests
{
    [Fact]
    public void Equal_masks_share_a_slot_and_new_ones_take_the_next_until_none_is_left()
    {
        var slots = new LightMaskSlots(3);
        Assert.Equal(0, slots.Put(0b0001));
        Assert.Equal(1, slots.Put(0b0110));
        Assert.Equal(0, slots.Put(0b0001));
        Assert.Equal(2, slots.Put(0b0000));
        Assert.Equal(3, slots.Count);
        Assert.Equal(new uint[] { 0b0001, 0b0110, 0b0000 }, new[] { slots.Mask(0), slots.Mask(1), slots.Mask(2) });

        slots.Clear();
        Assert.Equal(0, slots.Count);
        Assert.Equal(0, slots.Put(0b1000));
        Assert.Equal(0b1000u, slots.Mask(0));
    }

    [Theory]
    // Full slots {0001, 0110, 1000}: a mask joins the slot it widens least, the first of equals, and that
    // slot's mask grows to hold every light of the meshes in it.
    [InlineData(0b0010u, 1, 0b0110u)] // inside 0110: adds nothing
    [InlineData(0b0011u, 0, 0b0011u)] // adds one light to 0001 or to 0110: the first
    [InlineData(0b1100u, 1, 0b1110u)] // adds one to 0110 or 1000: the first of them
    [InlineData(0b0111u, 1, 0b0111u)] // adds one to 0110, two to 0001
    public void With_every_slot_taken_a_mask_goes_where_it_adds_the_fewest_lights(uint mask, int slot, uint grown)
    {
        var slots = new LightMaskSlots(3);
        slots.Put(0b0001);
        slots.Put(0b0110);
        slots.Put(0b1000);
        Assert.Equal(slot, slots.Put(mask));
        Assert.Equal(grown, slots.Mask(slot));
        Assert.Equal(3, slots.Count);
    }
}
