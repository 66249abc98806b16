using System.Numerics;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class DistantDevicesTests
{
    [Theory]
    [InlineData("Dog")]
    [InlineData("Cam")]
    public void Dogs_and_cameras_are_on_only_within_30_units_of_the_player_checked_twice_a_second(string tag)
    {
        using var yard = new FightYard();
        var near = yard.StandIn(tag, new Vector3(29f, 0f, 0f));
        var far = yard.StandIn(tag, new Vector3(0f, 0f, -31f));
        yard.Frames(2);
        Assert.False(near.ActiveSelf); // every one is off at start
        Assert.False(far.ActiveSelf);

        yard.Seconds(0.5f);
        Assert.True(near.ActiveSelf);
        Assert.False(far.ActiveSelf);

        yard.Place(new Vector3(-2f, 0f, -2f)); // now the far one is near and the near one beyond 30
        yard.Seconds(0.1f);
        Assert.True(near.ActiveSelf);  // not every frame: only at the next check
        yard.Seconds(0.45f);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
    }
}
